/*
 * Lays a fixed set of arrow objects along a list of points and hides them as the squad advances.
 * ReDraw uses one arrow for each pair of neighbouring points and hides the rest. The first point
 * is expected to be the start, so arrow k leads into the place of line k; OnPlacePassed relies on
 * this.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro.ShipAttack;

/// <summary>
/// The arrows of the drawn path: arrow i runs from point i to point i + 1, kept <see cref="_radiusPlace"/>
/// off the centres it connects. An arrow hides once the squad has passed the place it leads into.
/// </summary>
public sealed class DrawLine : Component
{
    public const float SHAFT_GAP = 0.3f;
    public const float CLEAR_DELAY_LAST_LINE = 0.5f;

    public GameObject[] _arrows = [];
    public IAudioSource? _iAudioSource;
    public float _radiusPlace = 1.3f;

    private readonly EventSubscriptions _events = new();

    protected override void OnEnable() => _events.Listen(GameEventType.TIGGER_CONTACT_HUMAN_PLACE, OnPlacePassed);

    protected override void OnDisable() => _events.Clear();

    /// <summary>How many arrows are shown.</summary>
    public int ShownArrows => _arrows.Count(a => a.ActiveSelf);

    public void ReDraw(IReadOnlyList<Vector3> points)
    {
        var i = 0;
        for (; i < _arrows.Length && i < points.Count - 1; i++) DrawArrow(_arrows[i], points[i], points[i + 1]);
        // The sound's number follows the count of points: 3 points give 49.
        _iAudioSource?.PlaySound((SoundEvents)(46 + points.Count));
        for (; i < _arrows.Length; i++) _arrows[i].SetActive(false);
    }

    private void DrawArrow(GameObject arrow, Vector3 a, Vector3 b)
    {
        arrow.SetActive(true);
        var d = b - a;
        // Coinciding points have no direction, and normalizing a zero vector would put NaN into
        // the transforms.
        if (d.LengthSquared() < 1e-8f) return;
        d = Vector3.Normalize(d);
        var from = a + d * _radiusPlace;
        var to = b - d * _radiusPlace;
        if (arrow.Transform.ChildCount > 0)
        {
            var shaft = arrow.Transform.GetChild(0);
            shaft.Position = from;
            var s = shaft.LocalScale;
            // For centres 5 apart and a radius of 1.3, the arrow spans 2.4 and the shaft's Z scale
            // becomes 2.1. Centres closer than the two radii and the gap allow are kept from
            // giving a negative scale.
            shaft.LocalScale = new Vector3(s.X, s.Y, MathF.Max(0f, (to - from).Length() - SHAFT_GAP));
            shaft.LookAt(to, Vector3.UnitY);
        }
        if (arrow.Transform.ChildCount > 1)
        {
            var head = arrow.Transform.GetChild(1);
            head.Position = to;
            // The head already stands at the arrow's end, so it looks at a point further along the
            // direction.
            head.LookAt(to + d, Vector3.UnitY);
        }
    }

    public void CleareDraw()
    {
        foreach (var a in _arrows) a.SetActive(false);
    }

    private void OnPlacePassed(object? arg)
    {
        if (arg is not PlaceGate place) return;
        if (place.line >= 0 && place.line < _arrows.Length) _arrows[place.line].SetActive(false);
        // Passing the last line clears all the arrows after a short delay.
        if (place.line == Squad.LINES - 1) StartRoutine(ClearLater());
    }

    private IEnumerator ClearLater()
    {
        yield return Wait.Seconds(CLEAR_DELAY_LAST_LINE);
        CleareDraw();
    }
}
