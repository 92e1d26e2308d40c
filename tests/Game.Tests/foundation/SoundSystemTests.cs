using Marchers.Engine;
using Marchers.Engine.Audio;
using Modules.Saves;
using Volkaro;
using Volkaro.Sound;

namespace Marchers.Game.Tests.Foundation;

public class SoundSystemTests
{
    private static readonly AudioClip OneSecond = AudioSynth.Silence("1s", 1f);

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

    private static NullAudioBackend Device => (NullAudioBackend)AudioModule.Current!.Backend;

    [Fact]
    public void The_instance_exists_only_from_the_systems_first_frame()
    {
        using var w = new GameWorld();
        var go = new GameObject("s");
        go.AddComponent<SoundSystem>();
        Assert.Null(SoundSystem.Instance);
        w.Step();
        Assert.NotNull(SoundSystem.Instance);
    }

    [Fact]
    public void Five_one_shots_in_a_frame_play_four_and_a_later_one_plays_again()
    {
        using var w = new GameWorld();
        var s = System(w);
        var src = Source();
        for (var i = 0; i < 5; i++) s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        w.Step();
        Assert.Equal(4, Device.PlayCount);
        w.Seconds(1.1f);
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        w.Step();
        Assert.Equal(5, Device.PlayCount);
    }

    [Fact]
    public void One_shots_of_other_events_do_not_count_against_each_other()
    {
        using var w = new GameWorld();
        var s = System(w, limit: 1);
        var src = Source();
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0f);
        s.PlayOneShot(SoundEvents.OPEN_POPUP, src, 0f);
        s.PlayOneShot(SoundEvents.OPEN_POPUP, src, 0f);
        w.Step();
        Assert.Equal(2, Device.PlayCount);
    }

    [Fact]
    public void A_delayed_one_shot_counts_when_its_delay_ends()
    {
        using var w = new GameWorld();
        var s = System(w, limit: 1);
        var src = Source();
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, src, 0.5f);
        w.Step();
        Assert.Empty(s.SoundEventsDataList);
        w.Seconds(0.6f);
        Assert.Single(s.SoundEventsDataList);
        Assert.Equal(1, Device.PlayCount);
    }

    [Fact]
    public void Play_adds_the_pitch_offset_and_one_shots_ignore_it()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source("a");
        s.Play(SoundEvents.RUN, a, 0f, 0.2f);
        w.Step();
        Assert.Equal(1.2f, a.Pitch, 4);
        Assert.True(a.IsPlaying);
        s.PlayOneShot(SoundEvents.RUN, a, 0f);
        Assert.Equal(1f, a.Pitch, 4);
    }

    [Fact]
    public void The_end_callback_runs_once_when_the_clip_ends()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source();
        var ended = 0;
        s.Play(SoundEvents.RUN, a, () => ended++, 0f, 0f);
        w.Seconds(0.9f);
        Assert.Equal(0, ended);
        w.Seconds(0.3f);
        Assert.Equal(1, ended);
        w.Seconds(1f);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Stopping_a_playing_source_cancels_end_callbacks_of_other_sources_and_a_silent_stop_cancels_none()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source("a");
        var b = Source("b");
        var silent = Source("silent");
        var ended = new List<string>();
        s.Play(SoundEvents.RUN, a, () => ended.Add("a"), 0f, 0f);
        w.Step();
        s.Stop(silent);
        Assert.Equal(1, s.PendingEndWatchers);
        s.Play(SoundEvents.RUN, b, () => ended.Add("b"), 0f, 0f);
        w.Step();
        s.Stop(b);
        Assert.Null(b.Clip);
        w.Seconds(1.5f);
        Assert.Empty(ended);
        Assert.False(a.IsPlaying);
    }

    [Fact]
    public void With_sound_off_nothing_plays_and_no_callback_runs()
    {
        using var w = new GameWorld();
        var s = System(w);
        Saves.SoundSetting.Value = 0;
        var ended = 0;
        s.Play(SoundEvents.RUN, Source(), () => ended++, 0f, 0f);
        s.PlayOneShot(SoundEvents.BUTTON_CLICK, null, 0f);
        w.Seconds(2f);
        Assert.Equal(0, Device.PlayCount);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void A_gap_in_the_table_switches_sound_off_at_start_and_a_missing_event_plays_nothing()
    {
        using var w = new GameWorld();
        var s = System(w, c => c._sounds[SoundEvents.JUMP] = []);
        Assert.Equal(0, Saves.SoundSetting.Value);
        Saves.SoundSetting.Value = 1;
        s.Play(SoundEvents.SHOT, Source(), 0f, 0f);
        w.Step();
        Assert.Equal(0, Device.PlayCount);
        Assert.Contains(w.Logs, l => l.Message.Contains("SHOT", StringComparison.Ordinal));
    }

    [Fact]
    public void A_source_destroyed_before_its_delay_ends_plays_nothing()
    {
        using var w = new GameWorld();
        var s = System(w);
        var a = Source();
        var ended = 0;
        s.Play(SoundEvents.RUN, a, () => ended++, 0.5f, 0f);
        EngineObject.Destroy(a.GameObject);
        w.Seconds(1f);
        Assert.Equal(0, Device.PlayCount);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void The_pool_plays_successive_events_on_its_sources_in_turn()
    {
        using var w = new GameWorld();
        System(w);
        var go = new GameObject("pool");
        for (var i = 0; i < 3; i++) new GameObject("s" + i, go.Transform).AddComponent<AudioSource>();
        var pool = go.AddComponent<AudioSourcePool>();
        w.Step();
        var order = new List<int>();
        for (var i = 0; i < 4; i++)
        {
            pool.PlaySound(SoundEvents.RUN);
            order.Add(pool.LastIndex);
        }
        Assert.Equal(new[] { 1, 2, 0, 1 }, order);
    }

    [Fact]
    public void The_mixer_mute_sets_master_to_silence_and_back()
    {
        using var w = new GameWorld();
        var s = System(w);
        var mixer = s.GameObject.AddComponent<AudioMixerManager>();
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
    public void Every_sound_event_has_a_synthesised_clip()
    {
        using var w = new GameWorld();
        foreach (var e in Enum.GetValues<SoundEvents>())
        {
            var list = FoundationSounds.Table.Sounds[e];
            Assert.NotEmpty(list);
            Assert.True(list[0].AudioClip!.Length > 0.01f, e.ToString());
        }
    }

    [Fact]
    public void The_sound_switch_shows_off_for_an_odd_stored_value_and_a_click_stores_one()
    {
        using var w = new GameWorld();
        Saves.SoundSetting.Value = 5;
        var on = new GameObject("on");
        var off = new GameObject("off");
        var t = new GameObject("t").AddComponent<ToggleSoundButton>();
        t._toggleState = [on, off];
        t.Enabled = false;
        t.Enabled = true;
        Assert.False(on.ActiveSelf);
        Assert.True(off.ActiveSelf);
        t.OnClick();
        Assert.Equal(1, Saves.SoundSetting.Value);
        Assert.True(on.ActiveSelf);
    }
}
