using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro.ShipAttack;

/// <summary>A hammer whose animation starts after a delay, so hammers side by side strike out of step.</summary>
public sealed class Hammer : Component
{
    public Animator? _anim;
    public float _delayStart;

    protected override void Start() => StartRoutine(StartLater());

    private IEnumerator StartLater()
    {
        yield return Wait.Seconds(_delayStart);
        if (_anim != null) _anim.Enabled = true;
    }

    /// <summary>Hook for the hammer's animation; it plays nothing.</summary>
    public void PlaySound()
    {
    }
}
