/*
 * Picks the most recently opened coin counter when enabled, then in LateUpdate drags the live
 * particles towards it. An arriving particle is ended and enlarges the counter, which eases back
 * to targetScale over the next frames. Disabling or destroying the component resets the counter's
 * scale, so it is not left enlarged.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

namespace Kestrelwick;

/// <summary>Pulls coin particles into the last enabled coin counter, ever faster near the end of their life.</summary>
public sealed class ParticleSystemGoal_FX : Component
{
    public Transform? target;
    public ParticleSystem? particleSystem1;
    public Vector3 targetScale = Vector3.One;
    public string targetName = string.Empty;
    /// <summary>
    /// Reused every frame to avoid allocating; its length caps how many particles are steered at
    /// 50.
    /// </summary>
    private readonly Particle[] _particles = new Particle[50];

    protected override void OnEnable()
    {
        var counter = PanelCoin.PanelCoinLastOpen;
        if (counter == null) return;
        target = counter.Transform;
        targetScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        if (target == null || particleSystem1 == null) return;
        var n = particleSystem1.GetParticles(_particles);
        var goal = target.Position;
        for (var i = 0; i < n; i++)
        {
            ref var p = ref _particles[i];
            // Share of life used up, cubed below for a slow start: with 0.5 of 2 seconds left, f
            // is 0.75 and the pull about 0.42. A zero lifetime counts as finished and avoids
            // dividing by zero.
            var f = p.StartLifetime <= 0f ? 1f : 1f - p.RemainingLifetime / p.StartLifetime;
            p.Position = Vector3.Lerp(p.Position, goal, Math.Clamp(f * f * f, 0f, 1f));
            // The distance is squared, so arrival means within about 0.32 units.
            if (Vector3.DistanceSquared(p.Position, goal) < 0.1f)
            {
                p.RemainingLifetime = 0f;
                target.LocalScale = targetScale * 1.7f;
            }
        }
        particleSystem1.SetParticles(_particles, n);
        // The clamp stops frames longer than 0.05 seconds from overshooting. At 60 frames per
        // second a third of the gap closes each frame, so 1.7 becomes about 1.47.
        target.LocalScale += (targetScale - target.LocalScale) * Math.Clamp(Time.DeltaTime * 20f, 0f, 1f);
    }

    protected override void OnDisable() => ResetTarget();

    protected override void OnDestroy() => ResetTarget();

    private void ResetTarget()
    {
        if (target.IsAlive()) target.LocalScale = Vector3.One;
    }
}
