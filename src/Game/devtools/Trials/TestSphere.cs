using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A trial sphere: pushes its body with a zero force every physics step while it has a target; <see cref="ActionCallback"/> pushes it up.</summary>
public sealed class TestSphere : Component
{
    public Transform? target;
    public Rigidbody? _rb;
    public List<Action> _action = new();

    protected override void Awake() => _action.Add(ActionCallback);

    protected override void FixedUpdate()
    {
        if (target != null) _rb?.AddForce(Vector3.Zero);
    }

    public void ActionCallback() => _rb?.AddForce(Vector3.UnitY);
}
