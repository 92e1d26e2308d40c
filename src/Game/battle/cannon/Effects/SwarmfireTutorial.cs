/*
 * Places the hint by projecting the cannon's world position through the battle camera into the
 * parent rectangle, then picks one of two texts by the saved level. Setup runs on enabling and
 * again in Start, when objects missing the first time may be found.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Implementations.Swarmfire;

/// <summary>The hint over the cannon: placed 30 units above the cannon's point on screen, with the first-battle text on the first level.</summary>
public sealed class SwarmfireTutorial : Component
{
    public GameObject? firstText;
    public GameObject? secondText;

    protected override void OnEnable() => Setup();

    protected override void Start() => Setup();

    public void Setup()
    {
        var cannon = GameObject.FindObjectOfType<SwarmfireCannon>();
        var camera = GameObject.FindObjectOfType<SwarmfireCameraController>()?.Camera;
        var rt = GetComponent<RectTransform>();
        if (cannon != null && camera != null && rt != null)
        {
            var screen = camera.WorldToScreenPoint(cannon.Transform.Position);
            if (rt.ParentRect is { } parent && RectUtil.ScreenPointToLocal(parent, new Vector2(screen.X, screen.Y), out var local))
                rt.AnchoredPosition = local;
            // Only the height of the projected point is kept; X is set to 0. A projected height of
            // -200 becomes -170.
            rt.AnchoredPosition = new Vector2(0f, rt.AnchoredPosition.Y + 30f);
        }
        var first = Saves.SwarmfireLevel.Value == 0;
        firstText?.SetActive(first);
        secondText?.SetActive(!first);
    }
}
