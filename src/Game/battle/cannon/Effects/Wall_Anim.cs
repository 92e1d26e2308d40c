/*
 * Shows a wall's hits and its break, and can restore it. Start records the resting scales of the
 * icon and its parent; Hit, Break and Reset all work from these records, so repeated effects do
 * not build on a half-finished scale.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;

namespace Implementations.Swarmfire;

/// <summary>The wall's hit pulse of its icon and its break into debris. Keys A, S and D break, reset and hit (developer aids).</summary>
public sealed class Wall_Anim : Component
{
    public GameObject? WallFX;
    public Transform? icon_p;
    public Transform? icon;
    public Vector3 iconScl_p = Vector3.One;
    public Vector3 iconScl = Vector3.One;
    public ParticleSystem? debrisSmallFX;
    public ParticleSystem? debrisBigFX;
    public GameObject? body;
    public Transform? wall;

    private TweenBase? _hit;

    protected override void Start()
    {
        WallFX?.SetActive(false);
        var scale = (wall ?? Transform).LossyScale;
        if (icon_p != null)
        {
            // The inverse scale cancels the wall's stretch so the icon keeps its proportions: a
            // wall 4 wide gives 0.25. The lower bound prevents a division by zero.
            icon_p.LocalScale = new Vector3(1f / MathF.Max(scale.X, 1e-3f), 1f / MathF.Max(scale.Y, 1e-3f), 1f);
            iconScl_p = icon_p.LocalScale;
        }
        if (icon != null) iconScl = icon.LocalScale;
    }

    public void Hit()
    {
        // Each hit replaces the running pulse and starts again at 1.25 times the resting scale.
        _hit?.Kill();
        if (icon == null) return;
        icon.LocalScale = iconScl * 1.25f;
        _hit = icon.Scale(iconScl, 0.1f).SetTarget(icon);
    }

    public void Break()
    {
        var scale = (wall ?? Transform).LossyScale;
        // Debris grows with the wall's footprint: area 2 emits 20 small pieces, and 40 big ones
        // cut to 30. A tiny wall of area 0.04 still emits 1 small piece but no big one.
        var area = scale.X * scale.Z;
        debrisSmallFX?.Emit((int)Math.Clamp(area * 10f, 1f, 30f));
        debrisBigFX?.Emit((int)Math.Clamp(area * 20f, 0f, 30f));
        body?.SetActive(false);
        WallFX?.SetActive(true);
        if (icon_p != null)
        {
            var p = icon_p;
            // The icon is hidden only once its growth ends, and only if it still exists then.
            p.Scale(iconScl_p * 3f, 0.1f).SetTarget(p).OnComplete(() => { if (p.IsAlive()) p.GameObject.SetActive(false); });
        }
    }

    public void Reset()
    {
        body?.SetActive(true);
        WallFX?.SetActive(false);
        if (icon_p != null)
        {
            // Break leaves the icon enlarged and inactive, so both are undone here.
            icon_p.LocalScale = iconScl_p;
            icon_p.GameObject.SetActive(true);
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
        if (icon != null) Tween.Kill(icon);
        if (icon_p != null) Tween.Kill(icon_p);
    }
}
