using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>Keeps a crowd's label above the crowd: on the lead human, or raised by the crowd's size.</summary>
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
        if (lead.IsAlive())
        {
            var p = lead!.Transform.Position;
            _targetMove.Position = new Vector3(p.X, _startOffset.Y, p.Z);
            return;
        }
        // Above the crowd root at a height that grows with the crowd.
        var parent = Transform.Parent;
        var basePos = parent != null ? parent.TransformPoint(_startOffset) : _startOffset;
        _targetMove.Position = basePos + new Vector3(0f, _curveAltitude.Evaluate(_crowd.CountHuman), 0f);
    }
}
