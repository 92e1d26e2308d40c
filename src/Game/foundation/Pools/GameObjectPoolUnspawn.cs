using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Audio;

namespace MyUtilites;

/// <summary>After a delay in game time, retires the audio source of its own object into the pool's behaviour stack.</summary>
public sealed class GameObjectPoolUnspawn : Component
{
    public float _delayUnspawn = 3f;

    protected override void OnEnable() => StartRoutine(Retire());

    private IEnumerator Retire()
    {
        yield return Wait.Seconds(_delayUnspawn);
        var source = GetComponent<AudioSource>();
        if (source != null) PoolManager.SetBehaviour(source);
    }
}
