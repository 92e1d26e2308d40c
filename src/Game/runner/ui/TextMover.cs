using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>
/// Keeps a crowd's label above the crowd: over the lead human while it runs at the front, otherwise over the
/// middle of the crowd's humans (a fight pulls them away from the crowd's root), raised by the crowd's size.
/// </summary>
public class TextMover : Component
{
    public Transform? _targetMove;
    public Curve _curveAltitude = Curve.Linear((0f, 1.8f), (100f, 2.4f), (400f, 3.2f));

    private Crowd? _crowd;
    private Vector3 _startOffset;
    private readonly EventSubscriptions _events = new();

    protected override void Start()
    {
        _crowd = GetComponentInParent<Crowd>();
        _startOffset = Transform.LocalPosition;
        _targetMove ??= Transform;
    }

    protected override void OnEnable() => _events.Listen(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, Move);

    protected override void OnDisable() => _events.Clear();

    protected override void Update() => Move();

    private void Move()
    {
        if (_crowd == null || _targetMove == null) return;
        var lead = _crowd.Lead;
        var hasLead = lead.IsAlive();
        if (hasLead && !lead!.stateFight)
        {
            var p = lead.Transform.Position;
            _targetMove.Position = new Vector3(p.X, _startOffset.Y, p.Z);
            return;
        }
        // Above the crowd root at a height that grows with the crowd (at the lead's height while the lead
        // fights), over the middle of its humans.
        var parent = Transform.Parent;
        var basePos = parent != null ? parent.TransformPoint(_startOffset) : _startOffset;
        var target = hasLead
            ? new Vector3(basePos.X, _startOffset.Y, basePos.Z)
            : basePos + new Vector3(0f, _curveAltitude.Evaluate(_crowd.CountHuman), 0f);
        if (Middle(_crowd.Humans) is { } middle)
        {
            target.X = middle.X;
            target.Z = middle.Y;
        }
        _targetMove.Position = target;
    }

    /// <summary>The mean x and z of the live humans, or null when there are none.</summary>
    private static Vector2? Middle(List<Human> humans)
    {
        var sum = Vector2.Zero;
        var n = 0;
        for (var i = 0; i < humans.Count; i++)
        {
            var h = humans[i];
            if (!h.IsAlive()) continue;
            var p = h.Transform.Position;
            sum += new Vector2(p.X, p.Z);
            n++;
        }
        return n > 0 ? sum / n : null;
    }
}
