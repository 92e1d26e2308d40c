using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>One block of a tower: its shape and an extra pull of gravity, so a falling block drops faster.</summary>
public class BlockTower : Component
{
    public TypeBlock _typeBlock;
    public float _forceGravity = 1.3f;

    private Rigidbody? _rb;

    public TypeBlock TypeBlock
    {
        get => _typeBlock;
        set => _typeBlock = value;
    }

    protected override void Start() => _rb = GetComponent<Rigidbody>();

    /// <summary>Once per physics step, so the pull does not depend on the frame rate.</summary>
    protected override void FixedUpdate() => _rb?.AddForce(Physics.Gravity * _forceGravity, ForceMode.Acceleration);
}
