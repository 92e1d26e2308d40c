using System.Collections;
using Marchers.Engine;

namespace MyUtilites;

/// <summary>After a delay in game time, retires its component into the pool's behaviour stack.</summary>
public sealed class PoolDisablerAudioSource : Component
{
    public float _delayUnspawn = 3f;
    public Component? _selfComponent;

    protected override void OnEnable() => StartRoutine(Retire());

    private IEnumerator Retire()
    {
        yield return Wait.Seconds(_delayUnspawn);
        if (_selfComponent.IsAlive()) PoolManager.SetBehaviour(_selfComponent);
    }
}
