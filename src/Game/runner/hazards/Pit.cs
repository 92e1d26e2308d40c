using Marchers.Engine.Physics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>A pit: any human that enters one of its triggers falls; each trigger sounds at most once.</summary>
public class Pit : Obstacle
{
    /// <summary>The haptic of a human falling in; may be empty.</summary>
    public VibrationConfig? _vibro;
    public IAudioSource? _iAudioSource;
    private readonly HashSet<PitTrigerEvent> _hashSet = new();

    protected override void Start()
    {
        _iAudioSource = GetComponent<IAudioSource>();
    }

    public void OnTriggerEnterPitTrigger(Collider other, PitTrigerEvent trigger)
    {
        var human = other.GameObject.GetComponentInParent<Human>();
        if (human == null) return;
        if (human.Rb != null) human.Rb.Constraints = RigidbodyConstraints.None;
        var crowd = human.Crowd;
        human.PitFall();
        _vibro?.Vibrate();
        if (_hashSet.Contains(trigger) || _iAudioSource == null || crowd == null || crowd.HasJumpHumans()) return;
        _iAudioSource.PlaySound(SoundEvents.FALL_IN_PIT);
        _hashSet.Add(trigger);
    }
}
