/*
 * Shows the castle's reactions with short scale tweens, an animator and a puff object. Hit works
 * on the castle's scale, while Break and Reset work on the icon, so a pulse and a break do not
 * disturb each other.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;

namespace Implementations.Swarmfire;

/// <summary>The castle's hit pulse and its break (puff, icon burst). Keys A, S and D break, reset and hit (developer aids).</summary>
public sealed class Castle_Anim : Component
{
    public Animator? anim;
    public Transform? castle;
    public GameObject? puffFX;
    public Transform? icon;

    private TweenBase? _hit;

    public void Hit()
    {
        // A hit during a running pulse is dropped, so rapid fire cannot hold the castle at 1.05;
        // the pulse clears _hit when it completes.
        if (_hit is { IsActive: true, IsComplete: false } || castle == null) return;
        castle.LocalScale = new Vector3(1.05f);
        _hit = castle.Scale(1f, 0.1f).SetTarget(castle).OnComplete(() => _hit = null);
    }

    public void Break()
    {
        anim?.SetTrigger("Play");
        puffFX?.SetActive(true);
        if (icon != null)
        {
            var i = icon;
            // The icon may be destroyed before the 0.1 s are over, hence the check before hiding
            // it.
            i.Scale(3f, 0.1f).SetTarget(i).OnComplete(() => { if (i.IsAlive()) i.GameObject.SetActive(false); });
        }
    }

    public void Reset()
    {
        anim?.SetTrigger("Stop");
        puffFX?.SetActive(false);
        if (icon != null)
        {
            icon.GameObject.SetActive(true);
            icon.LocalScale = Vector3.One;
        }
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.A)) Break();
        if (Input.GetKeyDown(KeyCode.S)) Reset();
        if (Input.GetKeyDown(KeyCode.D)) Hit();
    }

    protected override void OnDestroy()
    {
        // Kill finds the tweens by the target given to SetTarget.
        if (castle != null) Tween.Kill(castle);
        if (icon != null) Tween.Kill(icon);
    }
}
