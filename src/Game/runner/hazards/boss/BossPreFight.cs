using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Puts the boss in its ready pose when the first player human comes near; once.</summary>
public class BossPreFight : Component
{
    public Animator? _anim;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_anim == null || other.GameObject.Layer != Layers.NameToLayer("PLAYER")) return;
        _anim.SetTrigger(BossAnimator.READY);
        _anim = null;
    }
}
