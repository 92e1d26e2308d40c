using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The boss's HP bar: a world-space bar above the boss, shown when the fight starts, running down in six steps
/// after every blow; it kills the boss when it reaches empty and freezes when the player's crowd is gone.
/// </summary>
public class HpPanel : Component
{
    public const int COUNT_REDUSE_HP = 6;
    public const float DELAY_DESTROY_HP = 0.5f;

    public Image? _img;
    public Canvas? _container;
    public float _delayChange = 0.05f;
    public VibrationConfig? _vibroReduseHP;

    private int _startHp;
    private ICanLabelText<int>? _iCanLabelText;
    private float _targetHp;
    private bool _didKill;
    private bool _didKillAllPlayer;
    private bool _didInitHP;
    private readonly Action<int> _changeHp;
    private readonly EventSubscriptions _events = new();

    public HpPanel()
    {
        _changeHp = ChangeHP;
    }

    public float Fill => _img?.FillAmount ?? 0f;
    public float TargetHp => _targetHp;
    public bool DidKill => _didKill;
    public bool Shown => _container != null && _container.GameObject.ActiveSelf;

    /// <summary>
    /// The bar's fill for a value against the start HP, in floats: a start of 0 or less shows a full bar for any
    /// positive value and an empty one otherwise (never NaN).
    /// </summary>
    public static float Ratio(float value, float startHp)
    {
        if (startHp <= 0f) return value > 0f ? 1f : 0f;
        return Math.Clamp(value / startHp, 0f, 1f);
    }

    protected override void Awake()
    {
        _iCanLabelText = GetComponentInParent<ICanLabelText<int>>(true);
        if (_iCanLabelText != null) _iCanLabelText.OnChangeCountHumans += _changeHp;
        if (_container != null)
        {
            _container.WorldCamera = Camera.Main ?? _container.WorldCamera;
            _container.GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => _events
        .Listen(GameEventType.START_BOSS_FIGHT, OnStartBossFight)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, OnPlayerDestroy);

    protected override void OnDisable() => _events.Clear();

    protected override void OnDestroy()
    {
        if (_iCanLabelText != null) _iCanLabelText.OnChangeCountHumans -= _changeHp;
    }

    private void OnStartBossFight()
    {
        _startHp = Saves.StartHPBoss.Value;
        _targetHp = Ratio(Saves.LastHPBoss.Value, _startHp);
        if (_img != null) _img.FillAmount = _targetHp;
        if (_container == null) return;
        // The camera of a level loaded after this bar woke serves when it had none then.
        _container.WorldCamera ??= Camera.Main;
        _container.GameObject.SetActive(true);
    }

    public void ChangeHP(int value)
    {
        if (_didKillAllPlayer || _didKill) return;
        _targetHp = Ratio(value, _startHp);
        StartRoutine(RunDown());
    }

    private IEnumerator RunDown()
    {
        yield return Wait.Seconds(_delayChange);
        var fill = _img?.FillAmount ?? 1f;
        var step = (fill - _targetHp) / COUNT_REDUSE_HP;
        for (var i = 0; i < COUNT_REDUSE_HP; i++)
        {
            fill = Math.Clamp((_img?.FillAmount ?? fill) - step, _targetHp, 1f);
            if (_img != null) _img.FillAmount = fill;
            if (_didInitHP) _vibroReduseHP?.Vibrate();
            yield return Wait.Seconds(_delayChange);
        }
        _didInitHP = true;
        if (_img != null) _img.FillAmount = _targetHp;
        if (_targetHp <= 0f) StartRoutine(Kill());
    }

    private IEnumerator Kill()
    {
        if (!_didKill)
        {
            var boss = GetComponentInParent<Boss>();
            if (boss != null)
            {
                _didKill = true;
                boss.KillBoss();
            }
        }
        yield return Wait.NextFrame;
        _container?.GameObject.SetActive(false);
    }

    private void OnPlayerDestroy()
    {
        _didKillAllPlayer = true;
        StopAllRoutines();
        Destroy(GameObject, DELAY_DESTROY_HP);
    }
}
