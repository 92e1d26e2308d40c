using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

/// <summary>A sheep grazing inside its area: it breathes, ambles and pauses for a second at the border.</summary>
public sealed class Sheep : AreaWanderer
{
    public Transform? square;
    public MeshRenderer? mr;

    protected override void Start()
    {
        if (square == null) return;
        mr ??= square.GetComponent<MeshRenderer>();
        if (mr != null) mr.Enabled = false;
        Transform.Position = square.Position;
        pos = posOld = Transform.Position;
        dir = RandomDirection(Transform.Forward);
    }

    protected override void Update()
    {
        if (square == null || !UnitScale(Transform.Parent)) return;
        var a = 0.05f * MathF.Sin(10f * Time.GameTime);
        Transform.LocalScale = new Vector3(1f - 0.1f * a, 1f + a, 1f - a);
        Wander(square, Transform, 1f, 1f, true);
    }
}
