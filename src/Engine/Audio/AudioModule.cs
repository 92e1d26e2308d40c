namespace Marchers.Engine.Audio;

/// <summary>
/// The audio part of the frame loop: owns the back end and the main mixer, advances voices in
/// real time at the start of every frame and applies the master volume. Headless hosts get the
/// null back end, windows the Raylib one (the null one when the device does not open).
/// </summary>
public sealed class AudioModule : IFrameModule
{
    private readonly List<AudioSource> _tracked = new();

    public AudioModule(IAudioBackend backend)
    {
        Backend = backend;
        Mixer = new AudioMixer("Main");
    }

    public IAudioBackend Backend { get; }

    /// <summary>The game's mixer; its "Master" parameter is the master volume in dB.</summary>
    public AudioMixer Mixer { get; }

    public int Order => ModuleOrder.Audio;

    /// <summary>The audio module of the running runtime, or null.</summary>
    public static AudioModule? Current => Runtime.HasCurrent ? Runtime.Current.GetModule<AudioModule>() : null;

    public void OnInput(Runtime runtime)
    {
        Backend.MasterGain = Mixer.Master.Gain;
        Backend.Update(runtime.Clock.UnscaledDeltaTime);
        for (var i = _tracked.Count - 1; i >= 0; i--)
        {
            var s = _tracked[i];
            if (s.IsDestroyed || !s.PollEnded()) _tracked.RemoveAt(i);
        }
    }

    internal void Track(AudioSource source)
    {
        if (!_tracked.Contains(source)) _tracked.Add(source);
    }

    public void OnShutdown(Runtime runtime) => Backend.Dispose();
}
