/*
 * Start resolves the target, the main camera and the camera of the target's canvas. Each Update
 * moves the effect to the point where its parent appears through the interface camera, then steers
 * the particles and writes them back. An arrival enlarges the target, which shrinks back toward
 * scale one over the following frames.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// Steers particles to an interface target: the effect sits where its parent appears on screen,
/// seen through the interface camera, and particles past half their life fly into the target.
/// </summary>
public sealed class ParticleSystemGoal_FX2 : Component
{
    public RectTransform? target;
    public ParticleSystem? particleSystem;
    public VibrationConfig? vibration;
    public Vector3 targetPos;
    public Vector3 targetScale = Vector3.One;
    private readonly Particle[] array1 = new Particle[ParticleSystemGoal_FX.MAX_PARTICLES];
    private Camera? camMain;
    private Camera? cameraGUI;
    private Transform? _target;

    protected override void Start()
    {
        targetScale = Vector3.One;
        camMain = Camera.Main;
        _target = target != null ? target.Transform : PanelCoin.PanelCoinLastOpen?.CoinPosition;
        // Stays null when the target's root has no canvas or no camera; Update then leaves the
        // effect where it is but still steers the particles.
        cameraGUI = _target?.Root.GetComponent<Canvas>()?.WorldCamera as Camera;
    }

    protected override void Update()
    {
        if (_target == null || _target.IsDestroyed || particleSystem == null) return;
        targetPos = _target.Position;
        var parent = Transform.Parent;
        if (parent != null && camMain != null && cameraGUI != null)
        {
            var screen = camMain.WorldToScreenPoint(parent.Position);
            var world = cameraGUI.ScreenToWorldPoint(screen);
            Transform.Position = new Vector3(world.X, world.Y, targetPos.Z - 1f);
        }
        var n = particleSystem.GetParticles(array1);
        for (var i = 0; i < n; i++)
        {
            ref var p = ref array1[i];
            var life = p.StartLifetime <= 0f ? 1f : 1f - p.RemainingLifetime / p.StartLifetime;
            if (life <= 0.5f) continue;
            var k = (life - 0.5f) * 2f;
            // k stretches the second half of life to 0..1. At life 0.75, k is 0.5 and the frame
            // covers 0.25 of the gap; from about life 0.9 the clamp gives the full gap.
            p.Position += (targetPos - p.Position) * MathUtil.Clamp01(2f * k * k * k);
            // Plain distance here, so 0.1 is the radius itself, unlike the squared test in
            // ParticleSystemGoal_FX.
            if (Vector3.Distance(p.Position, targetPos) >= 0.1f) continue;
            p.RemainingLifetime = 0f;
            _target.LocalScale = targetScale * 2f;
            vibration?.Vibrate();
            SoundSystem.Instance?.PlayOneShot(SoundEvents.SOUND_REWARD, null, 0f);
        }
        particleSystem.SetParticles(array1, n);
        // The clamp stops overshoot: a frame of 1/30 s or longer returns the scale in one step.
        _target.LocalScale += (targetScale - _target.LocalScale) * MathUtil.Clamp01(Time.DeltaTime * 30f);
    }
}
