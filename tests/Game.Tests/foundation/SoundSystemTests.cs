/*
 * Checks the SoundSystem component and the parts around it: the source pool, the mixer switch, the
 * sound table and the sound button. System builds a ready SoundSystem with a small table, and
 * Device exposes the backend that counts started plays. The tests request sounds, step the world,
 * and compare play counts, callbacks and source state. The timings rely on the one-second clip
 * that System puts in the table.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;
using Volkaro.Sound;

namespace Marchers.Game.Tests.Foundation;

public class SoundSystemTests
{
    /// <summary>
    /// Its length sets the timings below: a wait of 0.9 s ends before the clip does, one of 1.1 s
    /// after it.
    /// </summary>
    private static readonly AudioClip OneSecond = AudioSynth.Silence("1s", 1f);

    /// <summary>
    /// The limit and table are filled in before the step, because the system starts in its first
    /// frame and the instance does not exist until then. Use fill to change the table in time for
    /// that start. The limit is the number of one-shots of a single event that may sound at once.
    /// </summary>
    private static SoundSystem System(GameWorld w, Action<SoundConfig>? fill = null, int limit = 4)
    {
        var go = new GameObject("SoundSystem");
        go.AddComponent<AudioSource>();
        var s = go.AddComponent<SoundSystem>();
        s._soundEventLimit = limit;
        s._soundConfig._sounds[SoundEvents.BUTTON_CLICK] = [new AudioClipConfig(OneSecond)];
        s._soundConfig._sounds[SoundEvents.OPEN_POPUP] = [new AudioClipConfig(OneSecond)];
        s._soundConfig._sounds[SoundEvents.RUN] = [new AudioClipConfig(OneSecond)];
        fill?.Invoke(s._soundConfig);
        w.Step();
        return s;
    }

    private static AudioSource Source(string name = "src") => new GameObject(name).AddComponent<AudioSource>();

    /// <summary>
    /// Needs a living GameWorld, since it reads the current audio module. The cast fails if the
    /// world runs with another backend.
    /// </summary>
    private static NullAudioBackend Device => (NullAudioBackend)AudioModule.Current!.Backend;

    [Fact]
    public void SoundSystem_InstanceExistsOnlyFromTheSystemsFirstFrame()
    {
        using var w = new GameWorld();
        var go = new GameObject("s");
        go.AddComponent<SoundSystem>();
        Assert.Null(SoundSystem.Instance);
        w.Step();
        Assert.NotNull(SoundSystem.Instance);
    }

    [Fact]
    public void SoundSystem_FiveOneShotsInAFramePlayFourAndALaterOnePlaysAgain()
    {
        using var w = new GameWorld();
        var s = System(w);
        var src = Source();
        // The limit is 4, so the fifth request is dropped and not queued. After 1.1 s the clips
        // have ended and free their places, which brings the count to 5.
        for (var i = 0; i < 5; i++) s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        w.Step();
        Assert.Equal(4, Device.PlayCount);
        w.Seconds(1.1f);
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        w.Step();
        Assert.Equal(5, Device.PlayCount);
    }

    [Fact]
    public void SoundSystem_OneShotsOfOtherEventsDoNotCountAgainstEachOther()
    {
        using var w = new GameWorld();
        // With a limit of 1, the click and the first popup play and the second popup is refused,
        // which gives 2.
        var s = System(w, limit: 1);
        var src = Source();
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        s.PlayOneShot(SoundEvents.OPEN_POPUP, src, 0f);
        s.PlayOneShot(SoundEvents.OPEN_POPUP, src, 0f);
        w.Step();
        Assert.Equal(2, Device.PlayCount);
    }

    [Fact]
    public void SoundSystem_DelayedOneShotCountsWhenItsDelayEnds()
    {
        using var w = new GameWorld();
        var s = System(w, limit: 1);
        var src = Source();
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0.5f);
        w.Step();
        // A waiting one-shot takes no place yet. It is listed only once its 0.5 s delay is over,
        // and at 0.6 s its clip is still sounding.
        Assert.Empty(s.SoundEventsDataList);
        w.Seconds(0.6f);
        Assert.Single(s.SoundEventsDataList);
        Assert.Equal(1, Device.PlayCount);
    }

    [Fact]
    public void SoundSystem_PlayAddsThePitchOffsetAndOneShotsIgnoreIt()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source("a");
        s.Play(SoundEvents.RUN, a, 0f, 0.2f);
        w.Step();
        // The offset is added to the normal pitch: 1 + 0.2 = 1.2.
        Assert.Equal(1.2f, a.Pitch, 4);
        Assert.True(a.IsPlaying);
        s.PlayOneShot(SoundEvents.RUN, a, 0f);
        // No step comes in between, so the one-shot puts the pitch back to 1 during the call
        // itself.
        Assert.Equal(1f, a.Pitch, 4);
    }

    [Fact]
    public void SoundSystem_EndCallbackRunsOnceWhenTheClipEnds()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source();
        var ended = 0;
        s.Play(SoundEvents.RUN, a, () => ended++, 0f, 0f);
        w.Seconds(0.9f);
        Assert.Equal(0, ended);
        // Now 1.2 s in total, past the end of the clip. The extra second afterwards shows that the
        // callback does not repeat.
        w.Seconds(0.3f);
        Assert.Equal(1, ended);
        w.Seconds(1f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void SoundSystem_StoppingAPlayingSourceCancelsEndCallbacksAndASilentStopCancelsNone()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source("a");
        var b = Source("b");
        var silent = Source("silent");
        var ended = new List<string>();
        s.Play(SoundEvents.RUN, a, () => ended.Add("a"), 0f, 0f);
        w.Step();
        // This source plays nothing, so stopping it leaves the callback of a pending.
        s.Stop(silent);
        Assert.Equal(1, s.PendingEndWatchers);
        s.Play(SoundEvents.RUN, b, () => ended.Add("b"), 0f, 0f);
        w.Step();
        // Stopping b while it plays cancels the callback of a as well, not just its own. Code that
        // relies on an end callback can therefore lose it when another source is stopped.
        s.Stop(b);
        Assert.Null(b.Clip);
        w.Seconds(1.5f);
        Assert.Empty(ended);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void SoundSystem_PlaysNothingAndRunsNoCallback_WhenSoundIsOff()
    {
        using var w = new GameWorld();
        var s = System(w);
        // Switched off after the system has started, so the setting has to be consulted when a
        // sound is requested.
        Saves.SoundSetting.Value = 0;
        var ended = 0;
        s.Play(SoundEvents.RUN, Source(), () => ended++, 0f, 0f);
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, null, 0f);
        // Twice the clip length, so a callback that was merely late would still be caught.
        w.Seconds(2f);
        Assert.Equal(0, Device.PlayCount);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void SoundSystem_GapInTheTableKeepsThePlayersSettingAndOnlyTheGapPlaysNothing()
    {
        using var w = new GameWorld();
        Saves.SoundSetting.Value = 1;
        // The empty JUMP list is in place before the system starts. The start then warns about it
        // by name and must leave the sound setting at 1.
        var s = System(w, c => c._sounds[SoundEvents.JUMP] = []);
        Assert.Equal(1, Saves.SoundSetting.Value);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("JUMP", StringComparison.Ordinal));
        s.Play(SoundEvents.JUMP, Source(), 0f, 0f);
        s.Play(SoundEvents.SHOT, Source(), 0f, 0f);
        w.Step();
        Assert.Equal(0, Device.PlayCount);
        Assert.Contains(w.Logs, l => l.Message.Contains("SHOT", StringComparison.Ordinal));
        // RUN still plays after the two failed requests, so a gap affects its own event alone.
        s.Play(SoundEvents.RUN, Source(), 0f, 0f);
        w.Step(2);
        Assert.Equal(1, Device.PlayCount);
    }

    [Fact]
    public void SoundSystem_PlaysNothing_WhenTheSourceIsDestroyedBeforeItsDelayEnds()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source();
        var ended = 0;
        s.Play(SoundEvents.RUN, a, () => ended++, 0.5f, 0f);
        // Destroyed while the 0.5 s delay is running. The pending play must notice this and drop
        // both the sound and the callback.
        EngineObject.Destroy(a.GameObject);
        w.Seconds(1f);
        Assert.Equal(0, Device.PlayCount);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void AudioSourcePool_PlaysSuccessiveEventsOnItsSourcesInTurn()
    {
        using var w = new GameWorld();
        System(w);
        var go = new GameObject("pool");
        // The sources are children of the pool object and exist before the pool component is
        // added.
        for (var i = 0; i < 3; i++) new GameObject("s" + i, go.Transform).AddComponent<AudioSource>();
        var pool = go.AddComponent<AudioSourcePool>();
        w.Step();
        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            pool.PlaySound(SoundEvents.RUN);
            order.Add(pool.LastIndex);
        }
        // The index moves on before each play, so three sources starting from 0 give 1, 2, then
        // back to 0.
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
    }

    [Fact]
    public void AudioMixerManager_MuteSetsMasterToSilenceAndBack()
    {
        using var w = new GameWorld();
        var s = System(w);
        var mixer = s.GameObject.AddComponent<AudioMixerManager>();
        // Assigned by hand, because SounOFF and SoundON act through this mixer manager.
        s._mixer = mixer;
        w.Step();
        s.SounOFF();
        AudioModule.Current!.Mixer.GetFloat("Master", out var off);
        Assert.Equal(-80f, off);
        s.SoundON();
        AudioModule.Current.Mixer.GetFloat("Master", out var on);
        Assert.Equal(0f, on);
    }

    [Fact]
    public void FoundationSounds_EverySoundEventHasASynthesisedClip()
    {
        using var w = new GameWorld();
        // Walks the whole enum, so a newly added event fails here until the table has a clip for
        // it. The event name is passed as the failure message.
        foreach (var e in Enum.GetValues<SoundEvents>())
        {
            var list = FoundationSounds.Table.Sounds[e];
            Assert.NotEmpty(list);
            Assert.True(list[0].AudioClip!.Length > 0.01f, e.ToString());
        }
    }

    [Fact]
    public void ToggleSoundButton_ShowsOffForAnOddStoredValueAndAClickStoresOne()
    {
        using var w = new GameWorld();
        Saves.SoundSetting.Value = 5;
        var on = new GameObject("on");
        var off = new GameObject("off");
        var t = new GameObject("t").AddComponent<ToggleSoundButton>();
        // Order matters: the first object is shown for on, the second for off.
        t._toggleState = [on, off];
        // Switching the component off and on makes it read the setting again, now that its two
        // objects are assigned.
        t.Enabled = false;
        t.Enabled = true;
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        t.OnClick();
        // A stored 5 counts as off, so the click turns sound on and replaces it with a regular 1.
        Assert.Equal(1, Saves.SoundSetting.Value);
        Assert.True(on.ActiveSelf);
    }
}
