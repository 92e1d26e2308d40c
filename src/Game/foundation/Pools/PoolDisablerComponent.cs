using System.Collections;
using Marchers.Engine;
using MyUtilites;

namespace Skyvault;

/// <summary>After a delay in game time, retires its component into the pool's component stack.</summary>
public sealed class PoolDisablerComponent : Component
{
    public float _delayUnspawn = 5f;
    public Component? _selfComponent;

    protected override void OnEnable() => StartRoutine(Retire());

    private IEnumerator Retire()
    {
        yield return Wait.Seconds(_delayUnspawn);
        if (_selfComponent.IsAlive()) PoolManager.SetComponent(_selfComponent);
    }
}
