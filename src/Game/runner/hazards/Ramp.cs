using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>A ramp: humans leaving its trigger jump along its height curve; the first to enter sounds once.</summary>
public class Ramp : Obstacle
{
    public Curve _jumpY = Curve.Smooth((0f, 0f), (0.4f, 2.5f), (0.8f, 0f));
    public bool _didPlaySound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_didPlaySound || other.GameObject.GetComponentInParent<Human>() == null) return;
        var sound = SoundSystem.Instance;
        if (sound == null) return;
        _didPlaySound = true;
        var source = GameObject.AddComponent<AudioSource>();
        sound.PlayOneShot(SoundEvents.JUMP, source, 0f);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var human = other.GameObject.GetComponentInParent<Human>();
        human?.Jump(_jumpY);
    }
}
