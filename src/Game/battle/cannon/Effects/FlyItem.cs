/*
 * Runs one flight as a small state machine on unscaled time: wait for the delay, move, then
 * finish. The object itself travels in a straight line while its child body is lifted and scaled
 * by the two curves, which together make the arc. FlyInstancer fills the settings and calls Fly;
 * OnComplete returns the item to it.
 */
using System.Numerics;
using Marchers.Engine;

namespace Implementations.Swarmfire;

/// <summary>One flying gem: after its delay it flies on an arc to its target in real time, bounces the target and goes back to its pool.</summary>
public sealed class FlyItem : Component
{
    public float delay;
    public float flyTimeMin;
    public float flyTimeMax;
    public float amplitudeMin;
    public float amplitudeMax;
    public float amplitude;
    public Transform? target;
    public Curve curv = Curve.Constant(0f);
    public Curve curvScale = Curve.Constant(1f);
    public Transform? body;
    public bool ignoreBounceAtTheEnd;

    private float _delayTimer;
    private float _timer;
    private float _flyTime;
    private bool _isCanFly;
    private Vector3 _startPosition;

    internal FlyInstancer? Owner { get; set; }

    protected override void Awake()
    {
        if (body == null && Transform.ChildCount > 0) body = Transform.GetChild(0);
    }

    /// <summary>
    /// Delay, ranges, target and position must be set before this call: the flight time, height and
    /// starting point are fixed here.
    /// </summary>
    public void Fly(bool ignoreBounce)
    {
        _isCanFly = false;
        _delayTimer = 0f;
        _timer = 0f;
        ignoreBounceAtTheEnd = ignoreBounce;
        _flyTime = Rand.Range(flyTimeMin, flyTimeMax);
        amplitude = Rand.Range(amplitudeMin, amplitudeMax);
        _startPosition = Transform.Position;
        // Zero scale hides the gem while its delay runs, though the object is already active.
        if (body != null) body.LocalScale = Vector3.Zero;
    }

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        if (!_isCanFly)
        {
            _delayTimer += dt;
            if (_delayTimer < delay) return;
            _isCanFly = true;
        }
        _timer += dt;
        // A flight time of zero gives 2, which finishes at once and avoids a division by zero.
        // Otherwise 0.5 s of a 2 s flight gives 0.25.
        var p = _flyTime > 0f ? _timer / _flyTime : 2f;
        if (p <= 1f)
        {
            // The target's position is read every frame, so the gem still lands on a target that
            // moves.
            if (target != null) Transform.Position = Vector3.Lerp(_startPosition, target.Position, Math.Clamp(p, 0f, 1f));
            if (body != null)
            {
                body.LocalPosition = Vector3.UnitY * curv.Evaluate(p) * amplitude;
                body.LocalScale = new Vector3(curvScale.Evaluate(p));
            }
        }
        else OnComplete();
    }

    public void OnComplete()
    {
        if (!ignoreBounceAtTheEnd) target?.GameObject.GetComponent<BounceExecutor>()?.Bounce();
        // The item is switched off before it is queued, so the pool holds idle objects.
        GameObject.SetActive(false);
        Owner?.PutToPull(this);
    }
}
