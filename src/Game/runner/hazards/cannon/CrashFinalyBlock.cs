/*
 * Collects gold in _goldHit from collisions and pays it into GameManager.CashCouins after the
 * burst. Three paths lead to ExplosionCoin: the timer set in OnEnable, the updater started by a
 * charge event of zero, and a projectile landing while that updater waits; _didBurst lets only the
 * first through. The burst starts two clocks, one for ShowLabel, which makes the payout, and one
 * in Update, which emits WIN.
 */
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The coin block the tower brings in: every projectile that hits it adds gold and swells it; after the last
/// shot it bursts, pays its gold into the level's coins, shows the total and ends the level.
/// </summary>
public class CrashFinalyBlock : Component
{
    public const float DURATION_EXPLOSION = 0.8f;
    public const float DURATION_FINISH = 3.0f;
    public const float DURATION_HIT = 0.15f;
    public const float PERCENT_GOLD_HIT = 0.5f;
    public const int DESTOY_GOLD_MONEY = 10;

    public VibrationConfig? _vb;
    public VibrationConfig? _vbFinnaly;
    public Animator? _animatorCoin;
    public Animator? _animatorCoinBounce;
    public Template? _fxCompleteCoin;
    public GameObject? _canvasCoin;
    public GameObject? _coinScaler;
    /// <summary>
    /// Must stay below DURATION_FINISH: ShowLabel pays the gold after this delay, and a longer one
    /// would let WIN go out first.
    /// </summary>
    public float _timerFX = 1.5f;
    public float _maxScaleCoin = 1.8f;
    public float _stepUpScale = 0.02f;

    private GameObject? completeFXCoin;
    private bool _isExplosion;
    private bool _isFinish;
    private bool _didBurst;
    private float _timeExplosion;
    private float _timeFinish;
    private float _timeHit;
    private float _goldHit;
    private bool _isHitFirst;
    /// <summary>
    /// The scale Update eases toward, not the one on screen.
    /// </summary>
    private Vector3 _currentScale = Vector3.One;
    private bool _started;

    public float GoldHit => _goldHit;
    public bool DidBurst => _didBurst;
    public int Hits { get; private set; }

    protected override void Start()
    {
        LaunchCanone.OnChargeCanon += OnChargeCanon;
        _timeHit = Time.GameTime;
        _goldHit = 0f;
        _isHitFirst = false;
        _currentScale = _coinScaler?.Transform.LocalScale ?? Vector3.One;
        // While this is nonzero BlockTowerController schedules no win of its own, so ending the
        // level is left to this block.
        Saves.CoinComplete.Value = 1f;
        _started = true;
    }

    protected override void OnEnable()
    {
        // With the cannon already complete, the burst is timed from here rather than from a charge
        // event.
        if (!LaunchCanone.IsComplete) return;
        _isExplosion = false;
        FunctionTimer.Create(() => { if (this.IsAlive()) ExplosionCoin(); }, DURATION_EXPLOSION);
    }

    protected override void OnDestroy()
    {
        if (_started) LaunchCanone.OnChargeCanon -= OnChargeCanon;
    }

    private void OnChargeCanon(object? sender, OnCountProjectileEventArgs e)
    {
        if (e.CountProjectile != 0 || _didBurst) return;
        _isExplosion = true;
        _timeExplosion = Time.GameTime;
        // With the last charge at 10.0 s the burst comes just after 10.8 s, or sooner if a
        // projectile lands. Clearing _isExplosion ends the polling.
        FunctionUpdater.Create(() =>
        {
            if (!this.IsAlive() || !_isExplosion) return true;
            if (Time.GameTime - _timeExplosion > DURATION_EXPLOSION) ExplosionCoin();
            return !_isExplosion;
        });
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var go = collision.GameObject;
        if (go.Layer != Layers.NameToLayer("PLAYER")) return;
        var h = go.GetComponentInParent<Human>();
        if (h != null && !_didBurst)
        {
            // Switched off so that the same projectile cannot collide and pay again.
            h.GameObject.SetActive(false);
            var g = UpgradeIncome.ApplayUpgradeIncome(PERCENT_GOLD_HIT) * h.CoastHuman;
            _goldHit += g;
            Hits++;
            PanelCoinCannon.RaiseUpgradeCoin(g);
            _vb?.Vibrate();
            var s = _currentScale + Vector3.One * _stepUpScale;
            // Each hit adds 0.02 per axis, so from 1 the cap of 1.8 takes about 40 hits.
            _currentScale = new Vector3(Math.Clamp(s.X, 1f, _maxScaleCoin), Math.Clamp(s.Y, 1f, _maxScaleCoin), Math.Clamp(s.Z, 1f, _maxScaleCoin));
            // Hits at 10.0 and 10.1 s both pay, but only the first can show the gold effect.
            if (Time.GameTime - _timeHit > DURATION_HIT)
            {
                _timeHit = Time.GameTime;
                var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : go.Transform.Position;
                GameAssets.Burst(GameAssets.Instance?.CannonGold, h.ColorMain, point, Transform.Parent);
                if (!_isHitFirst)
                {
                    _isHitFirst = true;
                    _animatorCoinBounce?.SetTrigger("Hit");
                }
            }
        }
        // Comes after the gold is added, so the hit that sets off the burst still counts.
        if (_isExplosion) ExplosionCoin();
    }

    /// <summary>The burst: the block's own award on top of its gold, then the label and, 3 s later, the win. Once.</summary>
    private void ExplosionCoin()
    {
        if (_didBurst) return;
        _didBurst = true;
        var award = UpgradeIncome.ApplayUpgradeIncome(DESTOY_GOLD_MONEY);
        _goldHit += award;
        PanelCoinCannon.RaiseUpgradeCoin(award);
        GetComponent<IAudioSource>()?.PlaySound(SoundEvents.STAIR_RUN_UP_LAST);
        if (_animatorCoin != null)
        {
            _animatorCoin.SetTrigger("Explosion");
            _vbFinnaly?.Vibrate();
        }
        FunctionTimer.Create(() => { if (this.IsAlive()) ShowLabel(); }, _timerFX);
        _isExplosion = false;
        _isFinish = true;
        _timeFinish = Time.GameTime;
    }

    private void ShowLabel()
    {
        if (_fxCompleteCoin != null) completeFXCoin = _fxCompleteCoin.Instantiate(_canvasCoin?.Transform ?? Transform);
        PanelCoinCannon.RaiseUpgradeCoin(0f);
        // The cast drops the fraction, so 17.9 adds 17. This precedes the label because its text
        // shows the whole of CashCouins, and the gold is paid even without a label.
        GameManager.CashCouins += (int)_goldHit;
        if (completeFXCoin == null) return;
        var text = "+" + GameManager.CashCouins.ToString(CultureInfo.InvariantCulture);
        foreach (var t in completeFXCoin.GetComponentsInChildren<TextMesh>()) t.Text = text;
    }

    protected override void Update()
    {
        if (_isFinish && Time.GameTime - _timeFinish > DURATION_FINISH)
        {
            _isFinish = false;
            completeFXCoin?.SetActive(false);
            EventManager.EmitEvent(GameEventType.WIN);
        }
        if (_coinScaler != null)
        {
            var s = _coinScaler.Transform.LocalScale;
            // Closes a tenth of the remaining gap each frame: from 1 toward 1.02 gives 1.002, then
            // 1.0038.
            _coinScaler.Transform.LocalScale = s + (_currentScale - s) * 0.1f;
        }
    }
}
