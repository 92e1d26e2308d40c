/*
 * Gives each SoundEvents value a playable entry made from synthesised voices. Prepare starts Build
 * on a worker; Build walks the enum and asks Make for a clip with its volume, pitch range and loop
 * flag; Table then hands the finished SoundConfig to the sound system when the main scene is
 * built. Calling Prepare first lets the work overlap with other start-up, but Table also works
 * without it and then builds on the calling thread. The finished table and the running task are
 * the only state kept between calls.
 */
using Marchers.Engine.Audio;
using Volkaro;
using Volkaro.Sound;
using V = Marchers.Engine.Audio.AudioSynth.Voice;

namespace Marchers.Game.Content;

/// <summary>
/// The sound table: a synthesised clip for every sound event, built once at start-up. The synthesis
/// is plain arithmetic on its own seeded noise, so <see cref="Prepare"/> can run it on a worker
/// thread while the main thread builds the start scene; the table is the same either way.
/// </summary>
public static class FoundationSounds
{
    /// <summary>
    /// Set only by the Table getter, on the thread that reads it. The worker never touches this
    /// field; its result travels through the task.
    /// </summary>
    private static SoundConfig? _table;
    /// <summary>
    /// Null until Prepare starts a build. The task is kept after it ends, so if Build threw, each
    /// later read of Table throws that exception again and does not start a new build.
    /// </summary>
    private static Task<SoundConfig>? _building;

    /// <summary>The table, waiting for the worker that builds it when one was started.</summary>
    public static SoundConfig Table => _table ??= _building?.GetAwaiter().GetResult() ?? Build();

    /// <summary>Starts building the table on a worker thread (once per process), for <see cref="Table"/> to take later.</summary>
    public static void Prepare()
    {
        // Does nothing once Table holds a config, and a repeated call keeps the first task, so the
        // synthesis is not started twice.
        if (_table == null) _building ??= Task.Run(Build);
    }

    /// <summary>
    /// Runs on the worker after Prepare, otherwise on the thread that reads Table. The config is
    /// handed out only on return, so a reader of Table does not see it half filled.
    /// </summary>
    private static SoundConfig Build()
    {
        var config = new SoundConfig();
        // Walking the enum itself means a new event gets an entry without a change here; the last
        // arm of Make supplies its sound until it has an arm of its own.
        foreach (var e in Enum.GetValues<SoundEvents>())
        {
            var (clip, volume, pitchMin, pitchMax, loop) = Make(e);
            config._sounds[e] = [new AudioClipConfig(clip, volume, pitchMin, pitchMax, 0f, loop)];
        }
        return config;
    }

    /// <summary>
    /// Picks the recipe for one event. Events listed in the same arm share a recipe but still get
    /// separate clips, because each call synthesises its own.
    /// </summary>
    private static (AudioClip Clip, float Volume, float PitchMin, float PitchMax, bool Loop) Make(SoundEvents e)
    {
        // The event's name becomes the clip's name, which keeps clips from a shared recipe apart.
        var n = e.ToString();
        // Fills in the playback values an arm leaves out: volume 0.8, pitch fixed at 1, no loop.
        // RUN, for example, passes 0.5, 0.9 and 1.1, so it plays quieter and its pitch range is
        // 0.9 to 1.1. MUSIC is the one arm that asks for a loop.
        static (AudioClip, float, float, float, bool) S(AudioClip c, float vol = 0.8f, float p0 = 1f, float p1 = 1f, bool loop = false) => (c, vol, p0, p1, loop);
        // Some arms compute a value from the event. GATES_GROW_LONG lasts 0.6 seconds where the
        // rest of its arm lasts 0.25. The select sounds start at 880 plus 110 times the enum value
        // modulo 4, so 880, 990, 1100 or 1210 Hz. The last arm slides down by 100 Hz from 600 plus
        // 20 times the value: value 10 goes from 800 to 700. Renumbering the enum therefore
        // changes how these sounds are pitched.
        return e switch
        {
            SoundEvents.BUTTON_CLICK => S(AudioSynth.Clip(n, new V(Waveform.Sine, 0.06f, 1200f, 700f, 0.5f, 0.002f, 0.02f, 0.3f, 0.03f))),
            SoundEvents.OPEN_POPUP => S(AudioSynth.Mix(n, new V(Waveform.Triangle, 0.18f, 520f, 880f, 0.45f), new V(Waveform.Sine, 0.14f, 1040f, 1320f, 0.2f, Delay: 0.05f))),
            SoundEvents.RUN or SoundEvents.STAIR_RUN_UP or SoundEvents.STAIR_RUN_UP_LAST or SoundEvents.META_BUILD_HUMANS_RUN or SoundEvents.META_ATTACK_START_RUN
                => S(AudioSynth.Clip(n, new V(Waveform.Noise, 0.09f, 900f, 300f, 0.5f, 0.002f, 0.03f, 0.2f, 0.04f)), 0.5f, 0.9f, 1.1f),
            SoundEvents.FIGHT_LONG or SoundEvents.FIGHT_LONG_FAST or SoundEvents.FIGHT_BOSS or SoundEvents.FIGHT_CASTLE
                => S(AudioSynth.Sequence(n, Hit(0.08f, 500f), Hit(0.1f, 380f), Hit(0.07f, 620f), Hit(0.12f, 420f)), 0.6f, 0.9f, 1.1f),
            SoundEvents.DEAD_PLAYER or SoundEvents.DEAD_HUMAN or SoundEvents.META_ATTACK_HUMAN_KILL or SoundEvents.SWARM_FIRE_UNIT_DEATH
                => S(AudioSynth.Clip(n, new V(Waveform.Square, 0.12f, 700f, 180f, 0.3f, 0.002f, 0.04f, 0.5f, 0.05f)), 0.5f, 0.85f, 1.15f),
            SoundEvents.DEAD_PLAYER_LAST or SoundEvents.LOSE_SOUND
                => S(AudioSynth.Sequence(n, Note(392f, 0.16f), Note(330f, 0.16f), Note(262f, 0.35f))),
            SoundEvents.WIN_SOUND or SoundEvents.WIN_SOUND_BOSS or SoundEvents.END_LEVEL or SoundEvents.DEFEATE_BOSS
                => S(AudioSynth.Sequence(n, Note(523f, 0.12f), Note(659f, 0.12f), Note(784f, 0.12f), Note(1047f, 0.4f))),
            SoundEvents.SOUND_REWARD or SoundEvents.SKIN_GET or SoundEvents.BOSS_BONUS_GATE_GET or SoundEvents.SWARM_FIRE_GEM or SoundEvents.PRIZE_OPEN_BOX
                => S(AudioSynth.Mix(n, new V(Waveform.Sine, 0.3f, 1320f, 1760f, 0.35f), new V(Waveform.Sine, 0.3f, 1980f, 2640f, 0.2f, Delay: 0.08f))),
            SoundEvents.GATES_GROW or SoundEvents.GATES_GROW_LONG or SoundEvents.GROW_PLAYER_BOSS or SoundEvents.META_ATTACK_GROW or SoundEvents.BOOST_CROWD
                => S(AudioSynth.Clip(n, new V(Waveform.Triangle, e == SoundEvents.GATES_GROW_LONG ? 0.6f : 0.25f, 300f, 1200f, 0.45f)), 0.6f, 0.95f, 1.05f),
            SoundEvents.CONSTRUCT_PYRAMID or SoundEvents.CONSTRUCT_PYRAMID_PITCH or SoundEvents.META_BUILD_BUILDING or SoundEvents.BRIDGE_UP
                => S(AudioSynth.Clip(n, new V(Waveform.Square, 0.1f, 220f, 440f, 0.35f, 0.002f, 0.03f, 0.4f, 0.04f)), 0.6f, 0.9f, 1.2f),
            SoundEvents.JUMP => S(AudioSynth.Clip(n, new V(Waveform.Square, 0.16f, 300f, 900f, 0.3f))),
            SoundEvents.FALL_IN_PIT => S(AudioSynth.Clip(n, new V(Waveform.Sine, 0.5f, 800f, 120f, 0.45f))),
            SoundEvents.BOSS_HIT or SoundEvents.OBSTACLE_HAMMER_HIT or SoundEvents.SWARM_FIRE_DAMAGE_CASTLE or SoundEvents.SWARM_FIRE_DAMAGE_WALL
                => S(AudioSynth.Mix(n, Hit(0.16f, 160f), new V(Waveform.Sine, 0.16f, 110f, 60f, 0.6f)), 0.8f, 0.9f, 1.1f),
            SoundEvents.DEATH_BOSS => S(AudioSynth.Mix(n, new V(Waveform.Saw, 0.8f, 300f, 60f, 0.35f), new V(Waveform.Noise, 0.8f, 400f, 100f, 0.3f))),
            SoundEvents.OBSTACLE_KNIFE_HIT or SoundEvents.OBSTACLE_SPIKE or SoundEvents.OBSTACLE_SWATTER or SoundEvents.OBSTACLE_SWATTER_ONE_PIVOTE
                => S(AudioSynth.Clip(n, new V(Waveform.Noise, 0.14f, 4000f, 1500f, 0.45f, 0.001f, 0.05f, 0.3f, 0.05f)), 0.6f, 0.9f, 1.1f),
            SoundEvents.OBSTACLE_OPEN_GATE or SoundEvents.OBSTACLE_BUTTON_ACTIVATE
                => S(AudioSynth.Sequence(n, Note(660f, 0.07f), Note(990f, 0.1f))),
            SoundEvents.SHOT or SoundEvents.SWARM_FIRE_SHOOT_SMALL or SoundEvents.SWARM_FIRE_SHOOT_BIG
                => S(AudioSynth.Mix(n, new V(Waveform.Noise, 0.2f, 2500f, 300f, 0.5f, 0.001f, 0.05f, 0.3f, 0.1f), new V(Waveform.Sine, 0.2f, 180f, 60f, 0.5f)), 0.7f, 0.9f, 1.1f),
            SoundEvents.MUSIC => S(AudioSynth.Sequence(n, Note(262f, 0.25f), Note(330f, 0.25f), Note(392f, 0.25f), Note(330f, 0.25f),
                Note(294f, 0.25f), Note(349f, 0.25f), Note(440f, 0.25f), Note(349f, 0.25f)), 0.3f, 1f, 1f, true),
            SoundEvents.META_AMBIENT => S(AudioSynth.Clip(n, new V(Waveform.Noise, 2f, 300f, 250f, 0.2f, 0.5f, 0.2f, 0.8f, 0.6f)), 0.3f),
            SoundEvents.SWARM_FIRE_TIMER or SoundEvents.ROTATE_SKIN_COLOR_TIK or SoundEvents.BOSS_BONUS_GATE_WAIT
                => S(AudioSynth.Clip(n, new V(Waveform.Sine, 0.04f, 2000f, 2000f, 0.35f, 0.001f, 0.01f, 0.3f, 0.02f))),
            SoundEvents.UPGRADE or SoundEvents.SHOP_ITEM_OPEN or SoundEvents.BOOST_CARD_APPLY or SoundEvents.SKIN_FILL
                => S(AudioSynth.Sequence(n, Note(587f, 0.08f), Note(784f, 0.08f), Note(1175f, 0.2f))),
            SoundEvents.SHOP_ITEM_SELECT or SoundEvents.SHOP_ITEM_SELECT_VOICED or SoundEvents.META_ATTACK_SELECT_PLACE
                or SoundEvents.META_ATTACK_SELECT_PLACE_01 or SoundEvents.META_ATTACK_SELECT_PLACE_02 or SoundEvents.META_ATTACK_SELECT_PLACE_03
                => S(AudioSynth.Clip(n, new V(Waveform.Triangle, 0.1f, 880f + 110f * ((int)e % 4), -1f, 0.4f))),
            SoundEvents.META_BUILD_SHIP_BELL => S(AudioSynth.Mix(n, new V(Waveform.Sine, 0.9f, 880f, 880f, 0.35f, 0.002f, 0.2f, 0.3f, 0.5f),
                new V(Waveform.Sine, 0.9f, 2217f, 2217f, 0.12f, 0.002f, 0.1f, 0.2f, 0.5f))),
            SoundEvents.BOSS_BONUS_GATE_SHOW or SoundEvents.PRIZE_OPEN_PANEL or SoundEvents.META_ATTACK_BUTTON
                => S(AudioSynth.Clip(n, new V(Waveform.Triangle, 0.3f, 440f, 880f, 0.4f, VibratoHz: 12f, VibratoDepth: 0.03f))),
            SoundEvents.PRIZE_ROTATE_BOX => S(AudioSynth.Clip(n, new V(Waveform.Noise, 0.3f, 1200f, 2400f, 0.3f))),
            _ => S(AudioSynth.Clip(n, new V(Waveform.Sine, 0.15f, 600f + 20f * (int)e, 500f + 20f * (int)e, 0.4f))),
        };
    }

    /// <summary>
    /// A triangle tone for melodies. The last value is capped at half the note's length so that it
    /// fits short notes: 0.07 seconds gives 0.035, while any note of 0.12 seconds or more gets the
    /// full 0.06.
    /// </summary>
    private static V Note(float hz, float seconds) => new(Waveform.Triangle, seconds, hz, -1f, 0.45f, 0.004f, 0.04f, 0.6f, MathF.Min(0.06f, seconds / 2f));

    /// <summary>
    /// A noise burst whose frequency falls to half and whose last value is half its length:
    /// Hit(0.16, 160) runs from 160 to 80 Hz with 0.08.
    /// </summary>
    private static V Hit(float seconds, float hz) => new(Waveform.Noise, seconds, hz, hz * 0.5f, 0.6f, 0.001f, 0.03f, 0.3f, seconds / 2f);
}
