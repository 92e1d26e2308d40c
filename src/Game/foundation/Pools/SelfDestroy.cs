using System.Collections;
using Marchers.Engine;

namespace Skyvault;

/// <summary>Destroys its object a set time in game time after it started.</summary>
public sealed class SelfDestroy : Component
{
    public float _delayDestroy = 1f;

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return Wait.Seconds(_delayDestroy);
        Destroy(GameObject);
    }
}
