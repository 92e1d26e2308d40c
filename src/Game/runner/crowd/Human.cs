/*
 * Moves one crowd member by force and handles the ways it leaves the crowd: killed, fallen into a
 * pit, dropped or loaded into a cannon. The target setters store a target and a force factor, and
 * FixedUpdate turns them into a push on the body in each physics step. A null target means no
 * pull, so the exits clear it, and code that places the human by hand should clear it and make the
 * body kinematic. A mover routine can take the human out of its crowd until ResumeControl puts it
 * back.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using MyUtilites;

namespace Volkaro;

/// <summary>Makes the routine that moves a human on its own (a corridor of the track).</summary>
public delegate IEnumerator MoverDelegate(Human human);

/// <summary>
/// One member of a crowd: a small physics body pulled every physics step toward the target its crowd,
/// a formation, a fight or a trigger gives it. It never steers itself; dead bodies stay where they fell
/// until their shrink-out removes them.
/// </summary>
public class Human : Component, IChildCrowd
{
    public const float RANDOM_ROTATE_DROP = 100f;
    public const string COLOR = "_Color";

    public bool stateFight;
    public float CoastHuman = 1f;
    public Action<int>? OnChangeHealthsEnemy;

    public float _forceMoveToTarget = 15f;
    /// <summary>
    /// Factor of the one-argument SetTargetFightPoint; Awake rescales it once to the physics step.
    /// </summary>
    public float _coeffForceToFight = 3f;
    public Rigidbody? _rb;
    public Collider? _coll;
    public KillFX? _killFX;
    public bool _oppositKill;
    public bool _isMove = true;

    /// <summary>The haptic of a death and of a removal into the cannon; may be empty.</summary>
    public VibrationConfig? _vibroKill;
    public SphereCollider? _sphere;
    public MeshRenderer? _render;
    public Marchers.Engine.Audio.AudioSource? _audioSource;

    private ICanAnimation? _humanAnimator;
    private Transform? _target;
    /// <summary>
    /// Set by Kill, PitFall and CannonCharging; nothing in this class clears it again.
    /// </summary>
    private bool _markForDestroy;
    /// <summary>
    /// Force in use before PullForce doubles it with distance; each target setter rewrites it, so a
    /// fight's stronger pull ends with the next SetTargetMove.
    /// </summary>
    private float _coeffSpeedMove;
    private Crowd? _crowd;
    private Routine? _mover;
    /// <summary>
    /// Remembers that SetKinematic lifted the height constraint, so that it is put back only on a
    /// body that had it.
    /// </summary>
    private bool _heldHeight;

    public Human()
    {
        _isMove = true;
        _forceMoveToTarget = 15f;
        _coeffForceToFight = 3f;
        _coeffSpeedMove = _forceMoveToTarget;
    }

    public bool IsJump { get; set; }
    public bool MarkForDestroy => _markForDestroy;
    public bool IsMove => _isMove;
    public Rigidbody? Rb => _rb;
    public bool OppositKill => _oppositKill;
    public MeshRenderer? Renderer => _render;
    public Collider? Coll => _coll;
    public Transform? Target => _target;
    public float CoeffSpeedMove => _coeffSpeedMove;

    /// <summary>
    /// Cached while the crowd is alive, otherwise searched again among the parents. The cache lets
    /// a human parented outside its crowd still find the way back in ResumeControl.
    /// </summary>
    public Crowd? Crowd => _crowd.IsAlive() ? _crowd : _crowd = GetComponentInParent<Crowd>();

    public Color ColorMain => _render != null ? _render.SharedMaterial.GetColor(COLOR) * _render.Tint : Color.White;

    public string CurrentStateAnimation => _humanAnimator?.CurrentStateAnimation ?? string.Empty;

    protected override void Awake()
    {
        _humanAnimator = GetComponent<ICanAnimation>();
        // Scales the fight factor with the physics step: 3 stays 3 at 0.02 s and becomes 1.5 at
        // 0.01 s. The overload that takes its own coefficient is not scaled.
        _coeffForceToFight *= Time.FixedDeltaTime / 0.02f;
    }

    // Movement ------------------------------------------------------------------------------------
    /// <summary>The pull toward the target: stronger beyond distances of about 3.9, 5.5 and 7.1.</summary>
    public static Vector3 PullForce(Vector3 target, Vector3 position, float coeffSpeedMove)
    {
        var d = target - position;
        var s = d.LengthSquared();
        // Standing exactly on the target gives no direction, and normalising would divide by zero.
        if (s <= 0f) return Vector3.Zero;
        var f = d / MathF.Sqrt(s) * coeffSpeedMove;
        // The limits are squared distances and the doublings add up: at distance 6 the square is
        // 36, so two of them apply and a factor of 15 gives a force of 60; beyond about 7.1 it is
        // 120.
        if (s > 15f) f *= 2f;
        if (s > 30f) f *= 2f;
        if (s > 50f) f *= 2f;
        return f;
    }

    /// <summary>Speed limit of a crowd member: contacts with fast kinematic neighbours (a pyramid row being lifted) must not fling it away.</summary>
    public const float MAX_SPEED = 40f;

    protected override void FixedUpdate()
    {
        if (_rb == null) return;
        if (!_rb.IsKinematic)
        {
            var v = _rb.Velocity;
            var s = v.LengthSquared();
            // Rescales the velocity to the limit and keeps its direction; comparing squares saves
            // the root for slower bodies.
            if (s > MAX_SPEED * MAX_SPEED) _rb.Velocity = v * (MAX_SPEED / MathF.Sqrt(s));
        }
        if (_target == null) return;
        // A target destroyed in the meantime is dropped here, so whoever destroys one need not
        // tell the humans heading for it.
        if (!_target.IsAlive())
        {
            _target = null;
            return;
        }
        _rb.AddForce(PullForce(_target.Position, Transform.Position, _coeffSpeedMove));
    }

    public virtual void SetTargetMove(Transform? targetMove)
    {
        _target = targetMove;
        _coeffSpeedMove = _forceMoveToTarget;
    }

    /// <summary>
    /// Hands the human to a routine: it moves up to the crowd's parent, so the crowd's own motion
    /// no longer carries it, and a mover still held is stopped first so that two do not steer at
    /// once. The target is left as it was.
    /// </summary>
    public virtual void SetIndependentMover(MoverDelegate mover)
    {
        var crowd = Crowd;
        if (crowd != null) Transform.SetParent(crowd.Transform.Parent, true);
        if (_mover != null) StopRoutine(_mover);
        _mover = StartRoutine(mover(this));
    }

    /// <summary>
    /// Reverses SetIndependentMover through the cached crowd; the human rejoins the crowd's
    /// transform and its mover stops.
    /// </summary>
    public virtual void ResumeControl()
    {
        var crowd = Crowd;
        if (crowd != null) Transform.SetParent(crowd.Transform, true);
        if (_mover != null) StopRoutine(_mover);
        _mover = null;
    }

    /// <summary>
    /// Fight pull: with the default values and a 0.02 s step the force is 15 * 3 = 45 instead of
    /// 15.
    /// </summary>
    public virtual void SetTargetFightPoint(Transform? targetFight)
    {
        _target = targetFight;
        _coeffSpeedMove = _forceMoveToTarget * _coeffForceToFight;
    }

    public virtual void SetTargetFightPoint(Transform? targetFight, float coeff)
    {
        _target = targetFight;
        _coeffSpeedMove = _forceMoveToTarget * coeff;
    }

    public void AddForce(Vector3 force) => _rb?.AddForce(force);

    /// <summary>Lets the body fall: gravity on, height no longer held.</summary>
    public void ReleaseToGravity()
    {
        if (_rb == null) return;
        _rb.UseGravity = true;
        _rb.Constraints &= ~RigidbodyConstraints.FreezePositionY;
    }

    /// <summary>Kinematic while a formation places the human; the held floor height is only a constraint of dynamic bodies.</summary>
    public void SetKinematic(bool kinematic)
    {
        if (_rb == null) return;
        // The constraint comes off before the body turns kinematic, so formations can change its
        // height.
        if (kinematic && (_rb.Constraints & RigidbodyConstraints.FreezePositionY) != 0)
        {
            _heldHeight = true;
            _rb.Constraints &= ~RigidbodyConstraints.FreezePositionY;
        }
        _rb.IsKinematic = kinematic;
        // If gravity was switched on meanwhile, the body is meant to fall, so the height stays
        // free.
        if (!kinematic && _heldHeight && !_rb.UseGravity)
        {
            _heldHeight = false;
            _rb.Constraints |= RigidbodyConstraints.FreezePositionY;
        }
    }

    // Fights and deaths -------------------------------------------------------------------------------
    public virtual void InitArcherAttak(Crowd crowdAttak)
    {
    }

    public virtual void CollisionArrow()
    {
        Kill();
        _killFX?.CreateFightFXColor(ColorMain);
    }

    public virtual void KillFight()
    {
        Kill();
        _killFX?.CreateFightFXColor(ColorMain);
    }

    public virtual void FloorFX() => _killFX?.CreateFloorFXColor(ColorMain);

    public virtual void HitFXBoss() => _killFX?.CreateFightBossFXColor(ColorMain);

    public virtual void PuffFx(Vector3 position) => _killFX?.PuffFx(position);

    /// <summary>
    /// Leaves the crowd at once and falls; unlike Kill it emits no self-destroy event and does not
    /// vibrate.
    /// </summary>
    public virtual void PitFall()
    {
        if (_coll != null) _coll.Enabled = false;
        _markForDestroy = true;
        Crowd?.UnparentFromCrow(this);
        _target = null;
        if (_rb != null)
        {
            _rb.Drag = 0f;
            ReleaseToGravity();
        }
        Fall();
    }

    public virtual void Jump(Curve animJump)
    {
        if (IsJump) return;
        IsJump = true;
        StartRoutine(JumpRoutine(animJump));
    }

    /// <summary>
    /// Overwrites only the world height, so x and z stay with physics. The curve is scaled by a
    /// random 1 to 1.5, which keeps a crowd from jumping in unison, and the human ends at y = 0
    /// whatever the curve's last value.
    /// </summary>
    private IEnumerator JumpRoutine(Curve curve)
    {
        var end = curve.LastTime;
        var h = Rand.Range(1f, 1.5f);
        var t = 0f;
        while (t < end)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, h * curve.Evaluate(t), p.Z);
            t += Time.FixedDeltaTime;
            yield return Wait.FixedStep;
        }
        var q = Transform.Position;
        Transform.Position = new Vector3(q.X, 0f, q.Z);
        IsJump = false;
    }

    /// <summary>
    /// Takes the human out of play without destroying it: the collider goes off, the pull ends, and
    /// the event passes the human on to its listeners. The mark is set before the event, so they
    /// already see it.
    /// </summary>
    public virtual void Kill()
    {
        if (_coll != null) _coll.Enabled = false;
        _target = null;
        _markForDestroy = true;
        EventManager.EmitEvent(GameEventType.I_READY_SELFDESTROY, this);
        _vibroKill?.Vibrate();
    }

    /// <summary>
    /// Throws the body as a free ragdoll-like object. Constraints and the kinematic state go first
    /// so that force and spin can act, and the old velocity is zeroed so that the given force alone
    /// sets the launch. The collider stays on and the human is not marked for destruction.
    /// </summary>
    public void PhysicsDrop(Vector3 force)
    {
        _target = null;
        if (_rb != null)
        {
            _rb.Constraints = RigidbodyConstraints.None;
            _rb.IsKinematic = false;
            ReleaseToGravity();
            _rb.Drag = 0f;
            _rb.Velocity = Vector3.Zero;
            _rb.AddForce(force);
            _rb.AngularVelocity = new Vector3(Rand.Range(-RANDOM_ROTATE_DROP, RANDOM_ROTATE_DROP), 0f, 0f);
        }
        Fall();
    }

    /// <summary>
    /// Hides the human and, separately, the renderer's object, which may sit elsewhere in the
    /// hierarchy; the destroy mark and target stay unchanged, unlike in CannonCharging.
    /// </summary>
    public void KillCanon()
    {
        GameObject.SetActive(false);
        if (_render != null) _render.GameObject.SetActive(false);
        _vibroKill?.Vibrate();
    }

    public void CannonCharging()
    {
        if (_coll != null) _coll.Enabled = false;
        _markForDestroy = true;
        _target = null;
        GameObject.SetActive(false);
        _vibroKill?.Vibrate();
    }

    /// <summary>
    /// Changes the layer of the object that carries the sphere, which need not be the one that
    /// carries the human.
    /// </summary>
    public void SetLayerColliders(int newLayer)
    {
        if (_sphere != null) _sphere.GameObject.Layer = newLayer;
    }

    /// <summary>Stops the body and switches its collider off; gravity goes off too, so a dancing winner does not sink through the road.</summary>
    public void DisableColliders()
    {
        if (_rb != null)
        {
            _rb.Velocity = Vector3.Zero;
            _rb.UseGravity = false;
        }
        if (_coll != null) _coll.Enabled = false;
    }

    /// <summary>Plays a sound event on the human's own source unless that source is already playing.</summary>
    public void PlaySound(Sound.SoundEvents typeEvent)
    {
        if (_audioSource == null || _audioSource.IsPlaying) return;
        Sound.SoundSystem.Instance?.Play(typeEvent, _audioSource, 0f, 0f);
    }

    public void StopSound()
    {
        if (_audioSource != null) Sound.SoundSystem.Instance?.Stop(_audioSource);
    }

    // Animation ---------------------------------------------------------------------------------------
    public void Attack() => _humanAnimator?.Attack();
    public void Run() => _humanAnimator?.Run();
    public void Idle() => _humanAnimator?.Idle();
    public void Dead() => _humanAnimator?.Dead();
    public void Fall() => _humanAnimator?.Fall();

    /// <summary>
    /// Starts the dance only on an object active both itself and through its parents, so humans
    /// hidden by the cannon are skipped.
    /// </summary>
    public void Dance()
    {
        if (GameObject.ActiveSelf && GameObject.ActiveInHierarchy) _humanAnimator?.Dance();
    }
}
