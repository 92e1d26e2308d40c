using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;

namespace Lumbrik;

/// <summary>A developer marker at the pointer: red on the camera's near plane while held, yellow otherwise.</summary>
public sealed class MousPointRender : Component
{
    public SpriteRenderer? render;

    protected override void Update()
    {
        if (render == null) return;
        var cam = Camera.Main;
        if (Input.GetMouseButton(0) && cam != null)
        {
            render.Color = new Color(1f, 0f, 0f);
            var ray = cam.ScreenPointToRay(Input.MousePosition);
            Transform.Position = ray.Origin;
            Transform.LookAt(cam.Transform.Position);
        }
        else
        {
            render.Color = new Color(1f, 0.92f, 0.016f);
        }
    }
}
