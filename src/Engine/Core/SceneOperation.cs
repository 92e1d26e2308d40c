namespace Marchers.Engine;

public enum SceneLoadMode
{
    Single,
    Additive,
}

/// <summary>
/// An asynchronous scene load or unload. It finishes at the start of a later frame; a load
/// with <see cref="AllowActivation"/> false waits at 0.9 progress until allowed.
/// </summary>
public sealed class SceneOperation : IAsyncOperation
{
    internal SceneOperation(bool unload, string sceneName, SceneLoadMode mode, int frameRequested)
    {
        IsUnload = unload;
        SceneName = sceneName;
        Mode = mode;
        FrameRequested = frameRequested;
    }

    public bool IsUnload { get; }
    public string SceneName { get; }
    public SceneLoadMode Mode { get; }
    internal int FrameRequested { get; }

    public bool AllowActivation { get; set; } = true;
    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0.9f;

    /// <summary>The scene the operation loaded (null until done, and for unloads).</summary>
    public Scene? Scene { get; internal set; }

    public event Action<SceneOperation>? Completed;

    internal void Finish()
    {
        IsDone = true;
        var handlers = Completed;
        Completed = null;
        try { handlers?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex, $"scene operation {SceneName} completed"); }
    }
}
