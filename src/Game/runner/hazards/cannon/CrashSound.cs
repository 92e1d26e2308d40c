using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Modules.Saves;

namespace Volkaro;

/// <summary>The knock of a physics object: a clip by the impact's speed, louder the harder it hits, at a random pitch.</summary>
public class CrashSound : Component
{
    public AudioClip? soundVariant1;
    public AudioClip? soundVariant2;
    public float lowPitchRange = 0.75f;
    public float highPitchRange = 1.25f;
    public float influenceOfMagnitude = 0.01f;
    public float velocityLimit = 15f;
    public AudioSource? source;

    /// <summary>Knocks played (tests).</summary>
    public int Played { get; private set; }

    protected override void Awake() => source ??= GetComponent<AudioSource>();

    protected override void OnCollisionEnter(Collision collision)
    {
        // Like every other sound of the game, the knocks keep quiet while the player has sound off.
        if (!source.IsAlive() || Saves.SoundSetting.Value == 0) return;
        source.Pitch = Rand.Range(lowPitchRange, highPitchRange);
        var m = collision.RelativeVelocity.Length();
        var clip = m < velocityLimit ? soundVariant1 : soundVariant2;
        if (clip == null) return;
        source.PlayOneShot(clip, m * influenceOfMagnitude);
        Played++;
    }
}
