/*
 * Keeps the castle's hit points and turns hits counted in the entity world into damage, animation
 * and sound. Start creates the trigger entity from its template; hits pile up in that entity's
 * ComponentCastleDestroy. TakeHits empties this buffer, from Update once a frame and from GetHP on
 * request, and passes the new ratio to the listeners. Hit points are set in Start, so they mean
 * nothing before it has run.
 */
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// The enemy castle: its hit points, which every squad unit running into its trigger volume lowers by
/// one, the point where the enemies are created and the path ends, and the point where they gather.
/// </summary>
public sealed class CastleEnemy : Component, ICanLabelText<float>
{
    public const string HIT_PLAY = "HitPlay";
    public const float TIME_SOUND_BLOCK = 2.0f;

    public Transform? _trCastle;
    public Transform? _trEnemyGenerated;
    public Template? _triggerCastleDestroyHuman;
    public int _startHp = 30;
    public Animator? _anim;

    private int _hp;
    private Entity _ent;
    private int _bufferReduceHit;
    private Action<float>? _onChangeCountHumans;
    private IAudioSource? _iAudioSource;
    private float _timeBlock = -1f;
    private EntityManager? _manager;
    private readonly EventSubscriptions _events = new();

    public Transform? TransformCastle => _trCastle;
    public Transform? TransformEnemyGenerated => _trEnemyGenerated;

    public Action<float>? OnChangeCountHumans
    {
        get => _onChangeCountHumans;
        set => _onChangeCountHumans = value;
    }

    public int StartHp => _startHp;

    /// <summary>The trigger volume's entity.</summary>
    public Entity TriggerEntity => _ent;

    protected override void OnEnable() => _events.Listen(GameEventType.ALL_PLAYERS_DEAD, AllPlayerDead);

    protected override void OnDisable() => _events.Clear();

    protected override void Start()
    {
        _iAudioSource = GetComponent<IAudioSource>();
        // At least 1, because TakeHits divides by it.
        _startHp = Math.Max(_startHp, 1);
        _hp = _startHp;
        _bufferReduceHit = 0;
        _manager = ManagerShipAttack.EntityManager;
        if (_manager == null || _triggerCastleDestroyHuman == null) return;
        var prototype = ManagerShipAttack.ConverGameObjectToEntity(_triggerCastleDestroyHuman);
        if (!_manager.Exists(prototype)) return;
        _ent = _manager.Instantiate(prototype);
        if (_trCastle != null) _manager.SetComponent(_ent, new Position(_trCastle.Position));
    }

    protected override void Update()
    {
        TakeHits();
        if (Input.GetKeyDown(KeyCode.B) && _anim != null && !_anim.IsClipPlaying()) _anim.SetTrigger(HIT_PLAY);
    }

    /// <summary>The hit points after taking in the hits counted since the last frame.</summary>
    public int GetHP()
    {
        // Reading the hit points can therefore also call the listeners and start the hit animation
        // and sound.
        TakeHits();
        return _hp;
    }

    private void TakeHits()
    {
        if (_manager == null || !_manager.HasComponent<ComponentCastleDestroy>(_ent)) return;
        var castle = _manager.GetComponent<ComponentCastleDestroy>(_ent);
        if (castle.bufferReduceHit < 1) return;
        _bufferReduceHit += castle.bufferReduceHit;
        // SetComponent replaces the whole struct, so count is written back and only the buffer
        // returns to zero; otherwise the same hits would be taken again next frame.
        _manager.SetComponent(_ent, new ComponentCastleDestroy { count = castle.count, bufferReduceHit = 0 });
        _hp -= _bufferReduceHit;
        _bufferReduceHit = 0;
        // With 30 starting points and 3 buffered hits, 27 remain and the listeners get 0.9.
        _onChangeCountHumans?.Invoke(_hp / (float)_startHp);
        if (_anim != null && !_anim.IsClipPlaying()) _anim.SetTrigger(HIT_PLAY);
        // A negative value lets the sound play, so the first hit is heard at once. Playing sets it
        // to 2 seconds, which later calls that take hits count down by the frame time.
        if (_timeBlock < 0f)
        {
            _iAudioSource?.PlaySound(SoundEvents.FIGHT_CASTLE);
            _timeBlock = TIME_SOUND_BLOCK;
        }
        else _timeBlock -= Time.DeltaTime;
    }

    public void AllPlayerDead(object? _)
    {
        if (_iAudioSource?.AudioSource is not { IsPlaying: true }) return;
        _iAudioSource.StopSound();
        // Lets the first hit of the next fight sound without waiting.
        _timeBlock = -1f;
    }
}
