using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>A trial trigger: logs "Enter" (as an error, to stand out) when <see cref="_target"/> enters it; other objects are ignored.</summary>
public sealed class TestCube : Component
{
    public GameObject? _target;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_target != null && other.GameObject == _target) Log.Error("Enter");
    }
}
