/*
 * Start picks the target once through FindTarget, which subclasses override, and records its
 * resting scale. Each LateUpdate then copies the live particles into array1, pulls them toward the
 * target, ends those that arrive and writes them back. The target's scale jumps on an arrival,
 * eases back over the next frames and is restored on disable or destroy.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Steers up to 50 live particles of an effect into the coin counter; each arrival pulses the counter, vibrates and rings.</summary>
public class ParticleSystemGoal_FX : Component
{
    public const int MAX_PARTICLES = 50;

    public VibrationConfig? vibration;
    public Transform? target;
    public ParticleSystem? particleSystem1;
    protected readonly Particle[] array1 = new Particle[MAX_PARTICLES];
    protected readonly Vector3[] posOld = new Vector3[MAX_PARTICLES];
    protected readonly Vector3[] posMiddle = new Vector3[MAX_PARTICLES];
    public Vector3 targetScale = Vector3.One;

    protected virtual Transform? FindTarget() => PanelCoin.PanelCoinLastOpen?.CoinPosition;

    protected override void Start()
    {
        target = FindTarget();
        if (target != null) targetScale = target.LocalScale;
    }

    protected override void LateUpdate()
    {
        if (target == null || target.IsDestroyed || particleSystem1 == null) return;
        var n = particleSystem1.GetParticles(array1);
        var goal = target.Position;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref array1[i];
            // Age from 0 to 1; a start lifetime of zero or less counts as 1, which avoids the
            // division.
            var life = p.StartLifetime <= 0f ? 1f : 1f - p.RemainingLifetime / p.StartLifetime;
            posOld[i] = p.Position;
            // The cube keeps young particles near their own path: at half life a frame covers
            // 0.125 of the remaining gap, at the end all of it.
            p.Position += (goal - p.Position) * MathUtil.Clamp01(life * life * life);
            posMiddle[i] = p.Position;
            // The distance is squared, so the arrival radius is about 0.32 units.
            if (Vector3.DistanceSquared(p.Position, goal) >= 0.1f) continue;
            p.RemainingLifetime = 0f;
            // Assigned from the resting scale, so several arrivals in one frame do not multiply.
            target.LocalScale = targetScale * 1.7f;
            vibration?.Vibrate();
            SoundSystem.Instance?.PlayOneShot(SoundEvents.SOUND_REWARD, null, 0f);
        }
        particleSystem1.SetParticles(array1, n);
        target.LocalScale += (targetScale - target.LocalScale) * MathUtil.Clamp01(Time.DeltaTime * 20f);
    }

    protected override void OnDisable() => ResetScale();

    protected override void OnDestroy() => ResetScale();

    private void ResetScale()
    {
        if (target != null && !target.IsDestroyed) target.LocalScale = targetScale;
    }
}
