namespace Marchers.Engine.Rendering;

/// <summary>
/// Baked mesh animation: shows a sequence of meshes in turn on the object's
/// <see cref="MeshRenderer"/> (frame index taken modulo the sequence length).
/// </summary>
public sealed class MeshFlipbook : Component
{
    private Mesh[] _frames = [];
    private float _time;
    private MeshRenderer? _renderer;

    /// <summary>The meshes in order; an empty sequence is refused.</summary>
    public Mesh[] Frames
    {
        get => _frames;
        set
        {
            if (value == null || value.Length == 0) throw new ArgumentException($"mesh sequence of {Name} is empty");
            _frames = value;
            Show();
        }
    }

    public float FramesPerSecond { get; set; } = 12f;
    public bool Playing { get; set; } = true;

    /// <summary>Uses unscaled time when set.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The shown frame; any integer is taken modulo the sequence length.</summary>
    public int Frame
    {
        get => _frames.Length == 0 ? 0 : (int)MathF.Floor(_time * FramesPerSecond) % _frames.Length;
        set
        {
            _time = _frames.Length == 0 || FramesPerSecond <= 0 ? 0 : (Mod(value, _frames.Length) + 0.5f) / FramesPerSecond;
            Show();
        }
    }

    private static int Mod(int a, int n) => ((a % n) + n) % n;

    protected internal override void Awake() => _renderer = GetComponent<MeshRenderer>();

    protected internal override void Update()
    {
        if (!Playing || _frames.Length == 0) return;
        _time += UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Show();
    }

    private void Show()
    {
        if (_frames.Length == 0) return;
        _renderer ??= GameObject.GetComponent<MeshRenderer>();
        if (_renderer != null) _renderer.Mesh = _frames[Frame];
    }
}
