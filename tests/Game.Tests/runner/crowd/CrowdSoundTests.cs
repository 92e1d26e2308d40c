/*
 * Plays through scenes in simulated time and checks which clips the audio sources play and which
 * haptic patterns the device collects. A sound counts as heard when a source is playing the first
 * clip that the sound table lists for an event, which Clip and Plays work out together. Playback
 * can end between two assertions, so the full-level test polls it inside RunUntil and remembers
 * each hit. HapticsService.Current is static, so the tests that count vibrations install their own
 * LocalHaptics before the crowd starts running.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Marchers.Platform.Haptics;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Sound;

namespace Marchers.Game.Tests.Runner;

/// <summary>What a run sounds and feels like: footsteps, fights, deaths, the bonus humans, haptics.</summary>
public class CrowdSoundTests
{
    private static AudioClip Clip(SoundEvents e) => FoundationSounds.Table.Sounds[e][0].AudioClip!;

    /// <summary>
    /// A missing source reads as silence rather than failing, so callers can poll a source that may
    /// not be there.
    /// </summary>
    private static bool Plays(AudioSource? source, SoundEvents e) => source != null && source.IsPlaying && source.Clip == Clip(e);

    /// <summary>The sound system of the game, with its table, in a world that has none.</summary>
    private static void AddSoundSystem()
    {
        // The table is assigned after the component is added, so the caller must do this before it
        // steps the world.
        var go = new GameObject("SoundSystem");
        go.AddComponent<AudioSource>();
        go.AddComponent<SoundSystem>()._soundConfig = FoundationSounds.Table;
    }

    [Fact]
    public void FirstLevel_SoundsItsFootstepsFightsAndDeathsAndVibratesOnDeathsAndSteps()
    {
        // The key is stored before the world is built, so the game finds it there when it starts.
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        using var w = new GameWorld(seed: 11, bus: false, store: store).StartGame();
        var device = new LocalHaptics();
        HapticsService.Current = device;
        var crowd = (Crowd)GameManager.CrowdPlayer!;
        var run = Assert.IsType<CrowdSoundRun>(crowd._soundRun);
        var legs = run.GetComponentsInChildren<AudioSource>();
        Assert.Equal(2, legs.Length);
        var bot = new RunnerBot(w.Input, RunnerBot.Best);
        bot.PointerX = w.Press("ButtonTapToPlay").X;
        var tapped = Time.GameTime;

        // Two legs play the footsteps back to back, the second starting 0.3 s after the first.
        var firstStep = new float?[2];
        // Only the first time a leg is heard is kept, measured from the tap. The condition turns
        // true after one second and not at the second sound, so a leg that never plays shows up as
        // null below.
        w.RunUntil(() =>
        {
            for (var i = 0; i < 2; i++)
                if (firstStep[i] == null && Plays(legs[i], SoundEvents.RUN)) firstStep[i] = Time.GameTime - tapped;
            return Time.GameTime - tapped > 1f;
        });
        Assert.True(run.StatePlaying);
        Assert.NotNull(firstStep[0]);
        Assert.NotNull(firstStep[1]);
        // Start times are seen only when the condition is polled, so the 0.3 s gap gets a
        // tolerance.
        Assert.InRange(firstStep[1]!.Value - firstStep[0]!.Value, 0.28f, 0.35f);

        var fightSource = Assert.IsType<CrowdSoundFight>(crowd._soundFight).GetComponent<AudioSource>();
        var deathSource = crowd._audioSource;
        bool fought = false, deathSounded = false;
        // The bot steers on each poll, and |= keeps a sound that was heard even if it has stopped
        // by the end. Winning the level ends the wait; 150 s without a win fails the test.
        Assert.True(w.RunUntil(() =>
        {
            bot.Steer();
            fought |= Plays(fightSource, SoundEvents.FIGHT_LONG);
            deathSounded |= deathSource != null && deathSource.IsPlaying;
            return Saves.LevelCompleteSum.Value > 0;
        }, maxSeconds: 150f), "the first level was not won");
        Assert.True(fought, "no fight sound");
        Assert.True(deathSounded, "no death sound on the crowd's source");
        Assert.True(device.Played.Count(p => p == HapticPattern.SoftImpact) > 0, "no death was felt");
        Assert.True(device.Played.Count(p => p == HapticPattern.RigidImpact) >= 2, "the stair steps were not felt");
    }

    [Fact]
    public void BonusHumans_ArriveWithAPopupAndTheirSound()
    {
        using var w = new GameWorld().WithRunner();
        AddSoundSystem();
        w.Step(3);
        var crowd = (Crowd)GameManager.CrowdPlayer!;
        // Taken before the event, so the last check measures just the five added humans.
        var before = crowd.CountHuman;
        var fx = crowd.GetComponent<CrowdBonusFx>()!;
        BoostOfferPanel.BonusMobs = 5;
        EventManager.EmitEvent(GameEventType.BOOST_HUMANS_OCCURED);
        // The popup and sound are checked early, at 0.3 s; the count is read a second later, when
        // the humans must have joined.
        w.Seconds(0.3f);
        var popup = Assert.Single(GameWorld.All<DamagePopup>());
        Assert.Equal("+5", popup.textMesh!.Text);
        Assert.True(Plays(fx._audioSource, SoundEvents.BOOST_CROWD));
        w.Seconds(1f);
        Assert.Equal(before + 5, crowd.CountHuman);
    }

    [Fact]
    public void Pit_VibratesForEveryHumanItSwallows()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var device = new LocalHaptics();
        HapticsService.Current = device;
        var pitGo = new GameObject("Pit");
        pitGo.Transform.Position = new Vector3(0f, 0f, 8f);
        var pit = pitGo.AddComponent<Pit>();
        pit._vibro = new VibrationConfig(HapticPattern.HeavyImpact, 0f);
        var trigger = new GameObject("PitTrigger", pitGo.Transform);
        // Around its own object the box spans x -4..4, y -0.5..1.5 and z -0.5..0.5, so it lies
        // across the path of a crowd running along z.
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 2f, 1f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        trigger.AddComponent<PitTrigerEvent>();
        var crowd = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => crowd.CountHuman < 7, 5f), "no human fell into the pit");
        w.Seconds(1f);
        // The extra second lets the stragglers fall before counting. A crowd that is no longer
        // alive counts as zero left, which makes all 7 fallen.
        var fell = 7 - (crowd.IsAlive() ? crowd.CountHuman : 0);
        Assert.Equal(fell, device.Played.Count(p => p == HapticPattern.HeavyImpact));
    }
}
