/*
 * Play creates _count images under this object, each with a random direction and speed, and Update
 * moves, fades and finally destroys them. The particle list and one shared age are the running
 * state. Clear resets both, and it runs before a new burst, at the end of the lifetime and on
 * disable, so two bursts never overlap.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>
/// A burst of small interface pictures (coins, sparks) thrown out from the object's centre, falling
/// and fading: the interface counterpart of a particle system. <see cref="Play"/> starts one burst.
/// </summary>
public sealed class UiBurst : Component
{
    public Sprite? _sprite;
    public Color _color = Color.White;
    public int _count = 14;
    public float _lifetime = 0.9f;
    public Vector2 _speed = new(500f, 1100f);
    public float _size = 56f;
    public float _gravity = -1800f;
    public bool _playOnEnable;

    private readonly List<(RectTransform Rt, Image Image, Vector2 Velocity)> _live = new();
    /// <summary>
    /// The maximum value means idle: it is not below the lifetime, so IsPlaying stays false until
    /// Play sets the age to zero.
    /// </summary>
    private float _age = float.MaxValue;

    // Its own generator: an effect must not move the game's random sequence (levels, gifts).
    private readonly Random _rnd = new();

    public bool IsPlaying => _age < _lifetime;

    protected override void OnEnable()
    {
        if (_playOnEnable) Play();
    }

    protected override void OnDisable() => Clear();

    public void Play()
    {
        Clear();
        _age = 0f;
        for (var i = 0; i < _count; i++)
        {
            var img = UiFactory.CreateImage("Particle", Transform, new Vector2(_size, _size), _color, _sprite == null ? _size * 0.5f : 0f);
            img.Sprite = _sprite;
            img.RaycastTarget = false;
            var a = (float)(_rnd.NextDouble() * Math.PI * 2.0);
            var s = _speed.X + (_speed.Y - _speed.X) * (float)_rnd.NextDouble();
            // The upward part is 0.3 to 1.1 times s, so a particle rises before gravity pulls it
            // down: with s = 1000, a sideways angle gives 300 and a vertical one 1100.
            _live.Add((img.RectTransform, img, new Vector2(MathF.Cos(a) * s, MathF.Abs(MathF.Sin(a)) * s * 0.8f + s * 0.3f)));
        }
    }

    protected override void Update()
    {
        if (_live.Count == 0) return;
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        if (_age >= _lifetime)
        {
            Clear();
            return;
        }
        // The age is below the lifetime here, so the fade stays above zero: at 0.45 s of 0.9 s the
        // alpha is half that of _color.
        var fade = 1f - _age / _lifetime;
        for (var i = 0; i < _live.Count; i++)
        {
            var (rt, image, v) = _live[i];
            v.Y += _gravity * dt;
            rt.AnchoredPosition += v * dt;
            image.Color = new Color(_color.R, _color.G, _color.B, _color.A * fade);
            // The tuple is a copy, so the new velocity must be written back or gravity would not
            // build up from frame to frame.
            _live[i] = (rt, image, v);
        }
    }

    private void Clear()
    {
        foreach (var (rt, _, _) in _live)
            if (rt.GameObject.IsAlive()) Destroy(rt.GameObject);
        _live.Clear();
        _age = float.MaxValue;
    }
}
