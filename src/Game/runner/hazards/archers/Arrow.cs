using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>
/// A homing arrow of an archer or a tower: it turns toward its target's chest every physics step, may kill
/// the first human it meets and is gone on its first contact that is not an enemy. An arrow that stops
/// flying (target gone, or its time up) is destroyed with it, so spent arrows never pile up.
/// </summary>
public class Arrow : Component
{
    public const float LIFE_TIME = 3f;

    public float _percentToKillHuman = 0.5f;
    public float _speed = 0.01f;
    public bool _isDamage = true;
    public Collider? _coll;
    public GameObject? _renderObject;
    public ParticleSystem? _onCollisionFX;

    private Human? _target;
    private Vector3 _lastPosition;
    private bool _released;

    public Human? Target => _target;

    public Vector3 TargetCenterPosition => _target!.Transform.Position + new Vector3(0f, 0.5f, 0f);

    public void Init(Human target)
    {
        _target = target;
        _lastPosition = Transform.Position;
        Transform.LookAt(TargetCenterPosition);
        StartRoutine(DeactivateLater());
    }

    private IEnumerator DeactivateLater()
    {
        yield return Wait.Seconds(LIFE_TIME);
        Deactivate();
    }

    protected override void FixedUpdate()
    {
        if (_released) return;
        if (_target.IsAlive())
        {
            Transform.LookAt(TargetCenterPosition);
            Transform.Position += Transform.Forward * _speed;
        }
        else
        {
            Deactivate();
        }
        _lastPosition = Transform.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Trigger zones of the track (gates, sensors) are not things an arrow can strike.
        if (_released || other.IsTrigger || other.GameObject.Layer == Layers.NameToLayer("ENEMY")) return;
        var human = other.GameObject.GetComponentInParent<Human>();
        if (human != null && Rand.Range(0f, 1f) < _percentToKillHuman && _isDamage) human.CollisionArrow();
        Release();
    }

    /// <summary>A spent arrow: switched off and destroyed, never left lying inactive.</summary>
    private void Deactivate()
    {
        if (_released) return;
        GameObject.SetActive(false);
        Release();
    }

    protected override void OnDisable() => Release();

    private void Release()
    {
        if (_released) return;
        _released = true;
        Destroy(GameObject);
    }

    /// <summary>The impact look of an arrow that stays where it struck (no hit calls it).</summary>
    public void SelfDisable()
    {
        if (_coll != null) _coll.Enabled = false;
        _renderObject?.SetActive(false);
        if (_onCollisionFX == null) return;
        _onCollisionFX.Clear();
        _onCollisionFX.Play();
        var step = Transform.Position - _lastPosition;
        step.Y = 0f;
        _onCollisionFX.Transform.LookAt(Transform.Position - step);
        var x = Transform.LocalEulerAngles.X;
        _onCollisionFX.Transform.LocalRotation = MathUtil.Euler(-x, 0f, 0f);
    }
}
