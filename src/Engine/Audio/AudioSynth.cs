/*
 * Turns voice descriptions into mono float samples and wraps them as clips. Render builds one
 * voice sample by sample, taking frequency, phase, wave shape and envelope in that order; Clip,
 * Mix and Sequence all call it and differ in how they join the buffers. No state outlives a call,
 * and noise comes from a seeded generator, so a repeated call gives the same samples.
 */
namespace Marchers.Engine.Audio;

/// <summary>Wave shapes of a tone.</summary>
public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    Noise,
}

/// <summary>
/// Builds clips from code: tones and noise with frequency sweeps, ADSR envelopes, vibrato,
/// and simple mixing and joining, so the game needs no sound files.
/// </summary>
public static class AudioSynth
{
    /// <summary>One synthesised voice.</summary>
    public sealed record Voice(
        Waveform Wave,
        float Seconds,
        float StartHz = 440f,
        float EndHz = -1f,
        float Volume = 0.6f,
        float Attack = 0.005f,
        float Decay = 0.05f,
        float Sustain = 0.7f,
        float Release = 0.05f,
        float VibratoHz = 0f,
        float VibratoDepth = 0f,
        float Delay = 0f);

    /// <summary>
    /// The delay is part of the buffer as leading zeros. With Delay 0.5, Seconds 0.5 and 22050 Hz,
    /// total is 22050 and writing starts at 11025. Even an empty voice yields one sample.
    /// </summary>
    public static float[] Render(Voice v, int sampleRate = AudioClip.DefaultSampleRate, int seed = 1)
    {
        var total = (int)MathF.Ceiling((v.Delay + v.Seconds) * sampleRate);
        var start = (int)(v.Delay * sampleRate);
        var data = new float[Math.Max(total, 1)];
        var rng = new Random(seed);
        var phase = 0.0;
        // A negative EndHz, the default, means no sweep: the voice holds StartHz.
        var endHz = v.EndHz < 0f ? v.StartHz : v.EndHz;
        var lowNoise = 0f;
        for (var i = start; i < total; i++)
        {
            var t = (i - start) / (float)sampleRate;
            var k = v.Seconds <= 0f ? 1f : Math.Clamp(t / v.Seconds, 0f, 1f);
            // Exponential sweep sounds even to the ear.
            var hz = v.StartHz > 0f && endHz > 0f ? v.StartHz * MathF.Pow(endHz / v.StartHz, k) : v.StartHz + (endHz - v.StartHz) * k;
            if (v.VibratoHz > 0f) hz *= 1f + v.VibratoDepth * MathF.Sin(2f * MathF.PI * v.VibratoHz * t);
            // Phase is summed from each sample's frequency, not computed as hz * t, so a sweep or
            // vibrato bends the wave without jumps. Keeping only the fraction holds it in [0, 1),
            // the range the shapes below expect.
            phase += hz / sampleRate;
            phase -= Math.Floor(phase);
            var p = (float)phase;
            float s = v.Wave switch
            {
                Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
                Waveform.Square => p < 0.5f ? 0.7f : -0.7f,
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Saw => 2f * p - 1f,
                _ => NextNoise(rng, ref lowNoise, hz, sampleRate),
            };
            data[i] = s * v.Volume * Envelope(v, t);
        }
        return data;
    }

    private static float NextNoise(Random rng, ref float low, float hz, int sampleRate)
    {
        // White noise through a one-pole low-pass whose cut-off follows the voice's frequency.
        var white = (float)(rng.NextDouble() * 2.0 - 1.0);
        // The filter coefficient: 440 Hz at 22050 Hz gives about 0.125. Its floor of 0.01 also
        // bounds the gain below to 15.
        var a = Math.Clamp(2f * MathF.PI * MathF.Max(hz, 20f) / sampleRate, 0.01f, 1f);
        low += a * (white - low);
        // A lower cut-off leaves quieter noise, so the gain grows as the coefficient shrinks:
        // 0.125 gives about 4.2. Peaks are clamped.
        return Math.Clamp(low * (1.5f / MathF.Sqrt(a)), -1f, 1f);
    }

    /// <summary>
    /// Level at t seconds after the delay. With the defaults, t = 0.03 is halfway through the
    /// decay: 1 - 0.3 * 0.5 = 0.85. Release then scales whatever level decay or sustain gave,
    /// reaching zero at Seconds.
    /// </summary>
    private static float Envelope(Voice v, float t)
    {
        if (v.Attack > 0f && t < v.Attack) return t / v.Attack;
        var afterAttack = t - v.Attack;
        var level = afterAttack < v.Decay && v.Decay > 0f ? 1f - (1f - v.Sustain) * (afterAttack / v.Decay) : v.Sustain;
        var releaseStart = v.Seconds - v.Release;
        if (v.Release > 0f && t > releaseStart) level *= MathF.Max(0f, 1f - (t - releaseStart) / v.Release);
        return level;
    }

    /// <summary>One clip from one voice.</summary>
    public static AudioClip Clip(string name, Voice voice, int seed = 1) => new(name, Render(voice, AudioClip.DefaultSampleRate, seed));

    /// <summary>Voices mixed together (each may start later through its own delay), soft-clipped.</summary>
    public static AudioClip Mix(string name, params Voice[] voices)
    {
        // Each voice gets its own seed, so noise voices in one mix are not copies of each other.
        var parts = voices.Select((v, i) => Render(v, AudioClip.DefaultSampleRate, i + 1)).ToArray();
        var length = parts.Max(p => p.Length);
        var data = new float[length];
        foreach (var p in parts)
            for (var i = 0; i < p.Length; i++) data[i] += p[i];
        // Tanh keeps sums inside [-1, 1] without a hard edge: 1.2 becomes about 0.83. It also
        // lowers a lone 0.6 to about 0.54.
        for (var i = 0; i < data.Length; i++) data[i] = MathF.Tanh(data[i]);
        return new AudioClip(name, data);
    }

    /// <summary>Voices one after another.</summary>
    public static AudioClip Sequence(string name, params Voice[] voices)
    {
        // A voice's Delay becomes a silent gap before it, since Render includes it in the buffer.
        var parts = voices.Select((v, i) => Render(v, AudioClip.DefaultSampleRate, i + 1)).ToArray();
        var data = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            Array.Copy(p, 0, data, at, p.Length);
            at += p.Length;
        }
        return new AudioClip(name, data);
    }

    /// <summary>A silent clip of the given length.</summary>
    public static AudioClip Silence(string name, float seconds) => new(name, new float[Math.Max(1, (int)(seconds * AudioClip.DefaultSampleRate))]);
}
