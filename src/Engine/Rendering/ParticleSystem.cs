/*
 * Runs a particle effect: each Update calls Simulate, which ages, moves and packs the live
 * particles, then emits new ones by rate and by bursts through EmitOne. The first _count entries
 * of _particles are live; whatever lies beyond is ignored. Playing and emitting are separate
 * states: a run without looping stops emitting at Duration but still counts as playing until its
 * last particle dies. Simulate does not wait for Play, so particles left after Stop or emitted by
 * hand still live out their time.
 */
using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Particles simulated on the CPU in the update phase, so a late update can read and write them
/// before the frame is drawn. Drawn as camera-facing quads or small cubes, instanced.
/// Turning the object off stops and clears it; turning it on again restarts it when
/// <see cref="PlayOnAwake"/> is set.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _emitAccumulator;
    /// <summary>
    /// Cycles each burst has fired in the current pass, matched to Bursts by index.
    /// </summary>
    private int[] _burstDone = [];
    private bool _playing;
    private bool _emitting;

    // Main --------------------------------------------------------------------------------
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public FloatRange StartRotation { get; set; } = 0f;
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ParticleColor StartColor { get; set; } = Color.White;

    /// <summary>Multiple of 9.81 m/s² downwards.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Fraction of speed lost per second (0 = none).</summary>
    public float Drag { get; set; }

    public int MaxParticles { get; set; } = 1000;
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public ParticleSimulationSpace SimulationSpace { get; set; } = ParticleSimulationSpace.Local;

    // Emission and shape --------------------------------------------------------------------
    public bool EmissionEnabled { get; set; } = true;
    public float RateOverTime { get; set; } = 10f;
    public List<ParticleBurst> Bursts { get; } = new();
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 ShapeBoxSize { get; set; } = Vector3.One;

    // Over lifetime ---------------------------------------------------------------------------
    /// <summary>Multiplied into the start colour from birth (0) to death (1).</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>Multiplied into the start size from birth (0) to death (1).</summary>
    public Curve? SizeOverLifetime { get; set; }

    // Drawing ----------------------------------------------------------------------------------
    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;
    public Mesh? Mesh { get; set; }

    /// <summary>Null uses a shared unlit material.</summary>
    public Material? Material { get; set; }

    // State ----------------------------------------------------------------------------------
    public bool IsPlaying => _playing;
    public bool IsEmitting => _emitting;
    public bool IsStopped => !_playing && _count == 0;
    public int ParticleCount => _count;

    /// <summary>Seconds since play.</summary>
    public float PlaybackTime => _time;

    public bool IsAlive(bool withChildren = true)
    {
        if (_emitting || _count > 0) return true;
        return withChildren && Children().Any(c => c.IsAlive(false));
    }

    public void Play(bool withChildren = true)
    {
        // A system that is still playing is left alone, even if its emission has ended and only
        // particles remain. After Stop this restarts from time zero and keeps the particles still
        // alive.
        if (!_playing)
        {
            _playing = true;
            _emitting = true;
            _time = 0f;
            _emitAccumulator = 0f;
            _burstDone = new int[Bursts.Count];
        }
        if (withChildren) foreach (var c in Children()) c.Play(false);
    }

    public void Stop(bool withChildren = true, ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting)
    {
        _playing = false;
        _emitting = false;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear) _count = 0;
        if (withChildren) foreach (var c in Children()) c.Stop(false, behavior);
    }

    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) foreach (var c in Children()) c.Clear(false);
    }

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++) EmitOne();
    }

    /// <summary>Copies the live particles into the buffer; returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        // These are copies, so edits take effect only once handed back through SetParticles.
        var n = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of the buffer; those with no lifetime left die.</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        // Size 150 with a buffer of 100 and MaxParticles 80 takes 80. Entries with no lifetime
        // left are still counted until the next Simulate removes them.
        size = Math.Clamp(size, 0, Math.Min(buffer.Length, MaxParticles));
        EnsureCapacity(size);
        Array.Copy(buffer, _particles, size);
        _count = size;
    }

    /// <summary>
    /// A window onto the array, not a copy: use it before the next emit or simulation step, which
    /// may overwrite entries or replace the array.
    /// </summary>
    internal ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    private IEnumerable<ParticleSystem> Children() => GameObject.GetComponentsInChildren<ParticleSystem>(true).Where(c => c != this);

    protected internal override void OnEnable()
    {
        RenderWorld.Add(RenderWorld.Current.ParticleSystems, this);
        if (PlayOnAwake)
        {
            // Forces Play through its reset even if the system was marked as playing before it was
            // enabled.
            _playing = false;
            Play(false);
        }
    }

    protected internal override void OnDisable()
    {
        RenderWorld.Current.ParticleSystems.Remove(this);
        _playing = false;
        _emitting = false;
        _count = 0;
    }

    protected internal override void Update()
    {
        var dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * SimulationSpeed;
        Simulate(dt);
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the update does this every frame).</summary>
    public void Simulate(float dt)
    {
        if (dt < 0f) dt = 0f;
        // Age and move the live ones first, so new particles start at full life.
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        var keep = 0;
        for (var i = 0; i < _count; i++)
        {
            // A reference, so the changes land in the array itself. Nothing in this loop may
            // resize the array, or the writes would go to the old one; emission comes later.
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += gravity * dt;
            // The floor of 0 keeps a long step from reversing the motion: drag 2 with dt 0.1
            // leaves 0.8 of the velocity, while dt 0.6 would give -0.2 and stops the particle
            // instead.
            if (Drag > 0f) p.Velocity *= MathF.Max(0f, 1f - Drag * dt);
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            // Closes the gaps left by the dead and keeps the order: if the first of three dies,
            // the others move to slots 0 and 1 and keep ends at 2.
            if (keep != i) _particles[keep] = p;
            keep++;
        }
        _count = keep;
        if (!_emitting)
        {
            // With emission over, the clock and bursts stand still, and playing ends with the last
            // particle.
            if (_count == 0) _playing = false;
            return;
        }

        _time += dt;
        if (EmissionEnabled && RateOverTime > 0f)
        {
            // Carries the fraction between steps: at 10 per second and dt 0.016 each step adds
            // 0.16, so the seventh reaches 1.12, emits one and keeps 0.12. Without the carry,
            // steps this short would emit nothing.
            _emitAccumulator += RateOverTime * dt;
            var n = (int)_emitAccumulator;
            _emitAccumulator -= n;
            Emit(n);
        }
        // The burst list may change during play. An entry added at the end starts with a count of
        // 0 and fires in this step if its time has already passed.
        if (_burstDone.Length != Bursts.Count) Array.Resize(ref _burstDone, Bursts.Count);
        for (var b = 0; b < Bursts.Count; b++)
        {
            var burst = Bursts[b];
            // A loop, so a long step fires every cycle it passed: with Time 0, Cycles 3 and
            // Interval 0.5, going from 0.4 to 1.1 fires those due at 0.5 and 1. Cycles below 1
            // count as 1, and the tolerance absorbs rounding.
            while (_burstDone[b] < Math.Max(1, burst.Cycles) && burst.Time + _burstDone[b] * burst.Interval <= _time + 1e-6f)
            {
                Emit(burst.Count);
                _burstDone[b]++;
            }
        }
        if (_time >= Duration)
        {
            if (Loop)
            {
                // Subtracting keeps the overshoot, so 5.02 with a duration of 5 goes on from 0.02.
                // Bursts are handled before this point, so those already due still fire; cycles
                // not yet due are dropped when the counts clear.
                _time -= Duration;
                Array.Clear(_burstDone);
            }
            else
            {
                _emitting = false;
            }
        }
        if (!Loop && !_emitting && _count == 0) _playing = false;
    }

    private void EnsureCapacity(int n)
    {
        if (_particles.Length >= n) return;
        // At least doubling makes copies rare when particles arrive one at a time: 16, 32, 64. The
        // array never shrinks.
        Array.Resize(ref _particles, Math.Max(n, _particles.Length * 2));
    }

    private void EmitOne()
    {
        // At the limit new particles are skipped and not made up for later, since the accumulator
        // has already been charged for them.
        if (_count >= MaxParticles) return;
        EnsureCapacity(_count + 1);
        var (pos, dir) = ShapePoint();
        if (SimulationSpace == ParticleSimulationSpace.World)
        {
            // The object's transform is applied once, at birth, so a world-space particle stays
            // behind when the object moves on.
            pos = Transform.TransformPoint(pos);
            dir = Transform.TransformDirection(dir);
        }
        // A pick of zero or less becomes a millisecond, so no particle starts out already dead.
        var life = MathF.Max(StartLifetime.Pick(), 1e-3f);
        _particles[_count++] = new Particle
        {
            Position = pos,
            Velocity = dir * StartSpeed.Pick(),
            RemainingLifetime = life,
            StartLifetime = life,
            StartSize = StartSize.Pick(),
            StartColor = StartColor.Pick(),
            Rotation = StartRotation.Pick(),
            AngularVelocity = AngularVelocity.Pick(),
        };
    }

    private (Vector3 Position, Vector3 Direction) ShapePoint()
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var d = Rand.OnUnitSphere;
                // Volume grows with the cube of the radius, so the cube root spreads particles
                // evenly instead of crowding the centre: a draw of 0.5 lands at 0.79 of the
                // radius.
                return (d * ShapeRadius * MathF.Cbrt(Rand.Value), d);
            }
            case ParticleShape.Hemisphere:
            {
                var d = Rand.OnUnitSphere;
                // Folds the lower half upwards, so the dome opens along local +y, unlike the
                // cone's +z.
                if (d.Y < 0) d.Y = -d.Y;
                return (d * ShapeRadius * MathF.Cbrt(Rand.Value), d);
            }
            case ParticleShape.Cone:
            {
                var c = Rand.InsideUnitCircle;
                // One disc point sets both the start offset and the lean, so the centre flies
                // straight and the rim leans by the full angle: at 25 degrees the tangent is
                // 0.466, and rim point (1, 0) heads along (0.466, 0, 1).
                var spread = MathF.Tan(ShapeAngle * MathUtil.Deg2Rad);
                var dir = Vector3.Normalize(new Vector3(c.X * spread, c.Y * spread, 1f));
                return (new Vector3(c.X * ShapeRadius, c.Y * ShapeRadius, 0), dir);
            }
            case ParticleShape.Box:
            {
                var s = ShapeBoxSize;
                return (new Vector3(Rand.Range(-0.5f, 0.5f) * s.X, Rand.Range(-0.5f, 0.5f) * s.Y, Rand.Range(-0.5f, 0.5f) * s.Z), Vector3.UnitZ);
            }
            default:
                return (Vector3.Zero, Rand.OnUnitSphere);
        }
    }

    /// <summary>The colour a particle shows now.</summary>
    public Color CurrentColor(in Particle p) => ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(p.Age01);

    /// <summary>The size a particle shows now.</summary>
    public float CurrentSize(in Particle p) => SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(p.Age01);
}
