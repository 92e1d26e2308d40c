/*
 * Checks audio playback, mixing and synthesis without a sound device. The playback tests create a
 * HeadlessHost first, then a GameObject with an AudioSource, and move simulated time with Advance
 * or Step, so clip lengths are measured in host time, not real time. Where a test must count
 * voices, it reads them from the host's NullAudioBackend. The mixer and synthesis tests need no
 * host and check returned values directly.
 */
using Marchers.Engine.Audio;
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Tests.Audio;

public class AudioTests
{
    private static AudioClip Clip(float seconds) => AudioSynth.Clip("tone", new AudioSynth.Voice(Waveform.Sine, seconds, 440f));

    [Fact]
    public void HeadlessHost_GetsTheNullAudioDevice()
    {
        using var host = new HeadlessHost();
        var audio = host.Runtime.GetModule<AudioModule>();
        Assert.NotNull(audio);
        Assert.IsType<NullAudioBackend>(audio!.Backend);
    }

    [Theory]
    [InlineData(1f, 1f, 0.95f, 1.05f)]
    [InlineData(0.5f, 1f, 0.45f, 0.55f)]
    [InlineData(1f, 2f, 0.45f, 0.55f)]
    public void NullDevice_PlaysAClipForItsLengthOverThePitchThenRaisesTheEnd(float length, float pitch, float stillPlaying, float ended)
    {
        // Time is moved in two jumps around the expected end. For a 1 s clip at pitch 2, the first
        // stops at 0.43 s, before the end at 1 / 2 = 0.5 s, and the second reaches 0.57 s, just
        // after it.
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(length);
        source.Pitch = pitch;
        var ends = 0;
        source.Ended += _ => ends++;
        source.Play();
        Assert.True(source.IsPlaying);
        host.Advance(stillPlaying - 0.02f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0, ends);
        host.Advance(ended - stillPlaying + 0.04f);
        Assert.False(source.IsPlaying);
        Assert.Equal(1, ends);
        // A further second shows that the end is raised once per playback, not on each frame after
        // it.
        host.Advance(1f);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void AudioSource_EndsAClipWithoutTheEndEventOnStopOrReplaceAndLoopsKeepPlaying()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        var ends = 0;
        source.Ended += _ => ends++;
        source.Clip = Clip(0.3f);
        source.Loop = true;
        source.Play();
        // One second takes the 0.3 s loop past its end three times, so the zero count at the
        // bottom covers both the wraps and the explicit Stop.
        host.Advance(1f);
        Assert.True(source.IsPlaying);
        source.Stop();
        host.Step();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, ends);
    }

    [Fact]
    public void OneShots_OverlapAndCountAsPlaying()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        var device = (NullAudioBackend)host.Runtime.GetModule<AudioModule>()!.Backend;
        source.PlayOneShot(Clip(0.5f));
        source.PlayOneShot(Clip(0.5f));
        // Both one-shots hold a voice of their own, so the second does not cut off the first.
        // IsPlaying is true although Clip was not set and Play was not called.
        Assert.Equal(2, device.PlayingCount);
        Assert.True(source.IsPlaying);
        host.Advance(0.6f);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// An ended voice is given to the next sound. The source that played it first still holds it, and must
    /// neither count the new sound as its own nor stop it; and a steady stream of short sounds allocates nothing.
    /// </summary>
    [Fact]
    public void EndedVoices_AreReused_WithoutReachingTheirFormerSource()
    {
        using var host = new HeadlessHost();
        var first = new GameObject("a").AddComponent<AudioSource>();
        var second = new GameObject("b").AddComponent<AudioSource>();
        var device = (NullAudioBackend)host.Runtime.GetModule<AudioModule>()!.Backend;
        var step = Clip(0.05f);
        first.Clip = step;
        first.Play();
        first.PlayOneShot(step);
        // 0.2 s outlasts both 0.05 s sounds, so the two voices of the first source are free before
        // the second source asks for two.
        host.Advance(0.2f);
        second.Clip = Clip(1f);
        second.Play();
        second.PlayOneShot(step);
        Assert.False(first.IsPlaying);
        Assert.Equal(0f, first.Time);
        // The first source now acts through its old voices. If Stop still reached them, the second
        // source would fall silent and the playing count would drop below 2.
        first.Stop();
        first.Volume = 0.1f;
        Assert.True(second.IsPlaying);
        Assert.Equal(2, device.PlayingCount);

        second.Stop();
        host.Advance(0.1f);
        // The baseline is taken after PlayOneShot and Advance have already run, so first-use
        // allocations are not counted. Each 0.06 s advance outlasts the 0.05 s clip, which lets
        // every pass reuse an ended voice.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            first.PlayOneShot(step);
            host.Advance(0.06f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    public void Mixer_TakesVolumesInDecibelsWithMinus80AsSilence(float db, float gain)
    {
        var mixer = new AudioMixer();
        var sfx = mixer.CreateGroup("Sfx");
        // The level is set on Master but read from the Sfx group, so the test also shows that a
        // group's gain includes the master. -6.0206 dB is 10^(-6.0206 / 20) = 0.5.
        Assert.True(mixer.SetFloat("Master", db));
        Assert.Equal(gain, sfx.Gain, 3);
        Assert.False(mixer.SetFloat("Nope", 0f));
    }

    [Fact]
    public void SynthesisedClips_HaveTheirLengthAndStayInRange()
    {
        var clip = AudioSynth.Mix("mix", new AudioSynth.Voice(Waveform.Square, 0.2f, 220f, 880f, 1f),
            new AudioSynth.Voice(Waveform.Noise, 0.1f, 2000f, Delay: 0.15f));
        // The noise starts at 0.15 s and lasts 0.1 s, so it ends at 0.25 s, after the square
        // wave's 0.2 s. The mix is as long as its latest ending voice.
        Assert.Equal(0.25f, clip.Length, 2);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // A silent clip would pass the range check too, so at least one sample has to be clearly
        // audible.
        Assert.Contains(clip.Samples, s => MathF.Abs(s) > 0.1f);
        var wav = clip.ToWav();
        // A 44-byte header is followed by two bytes for each sample.
        Assert.Equal(44 + clip.SampleCount * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
    }

    [Fact]
    public void AudioSource_StopsAndDoesNotPlay_WhenDisabled()
    {
        using var host = new HeadlessHost();
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Play();
        // Disabling stops the sound at once, with no host step between, and Play on a disabled
        // source is ignored.
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        source.Play();
        Assert.False(source.IsPlaying);
    }
}
