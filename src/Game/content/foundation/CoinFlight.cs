using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// On a coin counter: when the counter is shown again holding more coins than when it was hidden (a won level
/// paid them), the gain flies from the middle of the screen into the counter, which counts up to the new amount.
/// </summary>
internal sealed class CoinFlight : Component
{
    public const int MIN_COINS = 8;
    public const int MAX_COINS = 30;

    public PanelCoin? _counter;

    /// <summary>The coins: a particle system on the interface camera's layer, pulled into the counter by its goal effect.</summary>
    public ParticleSystem? _coins;

    /// <summary>In canvas units: the size of a coin, its start speed and the spread it starts in.</summary>
    public float _size = 64f;
    public float _speed = 700f;
    public float _spread = 80f;

    private int? _hiddenWith;

    protected override void OnEnable()
    {
        var now = Saves.SoftCurrency.Value;
        if (_hiddenWith is { } before && now > before) Fly(now - before);
    }

    protected override void OnDisable() => _hiddenWith = Saves.SoftCurrency.Value;

    private void Fly(int gain)
    {
        if (_counter == null || _coins == null) return;
        var scale = _counter.GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
        var fx = _coins.GameObject;
        fx.SetActive(false);
        fx.Transform.Position = new Vector3(Screen.Width * 0.5f, Screen.Height * 0.55f, 0f);
        _coins.StartSize = new FloatRange(_size * 0.8f * scale, _size * scale);
        _coins.StartSpeed = new FloatRange(_speed * 0.4f * scale, _speed * scale);
        _coins.ShapeRadius = _spread * scale;
        _coins.Bursts.Clear();
        _coins.Bursts.Add(new ParticleBurst(0f, Math.Clamp(gain, MIN_COINS, MAX_COINS)));
        // Enabled after the counter, so the goal effect aims at it.
        fx.SetActive(true);
        _coins.Play();
        _counter.PlayAnimationCounter();
    }
}
