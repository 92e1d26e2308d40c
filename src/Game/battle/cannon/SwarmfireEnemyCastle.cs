/*
 * Mirrors the hit points of a collider entity into the scene and starts waves by a timer. Start
 * converts the two prefabs into entities, gives the collider the configured hit points and
 * registers the castle with the manager. From then on damage shows up on the entity: Update
 * compares its value with _hp and hands each drop to OnHpChange, which pays for it and chooses
 * between Destroy and the finish countdown. The same Update starts the SpawnWave routines once the
 * game start has set _isCanSpawn.
 */
using System.Collections;
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Volkaro;
using Volkaro.Sound;

namespace Implementations.Swarmfire;

/// <summary>
/// An enemy castle at the far end of the lane: a body that player units hit, an approach volume that
/// draws them in, a hit-point label, and timed waves of enemy units once the battle has started. Every
/// hit point it loses pays a crystal. A castle that is not the last falls at 0; the last one starts the
/// finish countdown and keeps taking hits (and paying) until the battle is won.
/// </summary>
public sealed class SwarmfireEnemyCastle : Component
{
    public GameObject? colliderPrefab;
    public GameObject? triggerPrefab;
    public SwarmfyreCastleConfig config = new();
    public Transform? spawnPoint;
    public Transform? spawnGemPoint;
    public float spawnDistance = 1f;
    public GameObject? castle;
    public Castle_Anim? castleAnim;

    private TextMesh? _textHp;
    private AudioSourceComponentSelectEvent? _audioSource;
    private EntityManager? _em;
    private Entity _entCol, _entTrigger;
    /// <summary>
    /// The last hit-point value taken over from the entity; damage is the gap between the two.
    /// </summary>
    private int _hp;
    private bool _isCanSpawn;
    private float _timer;
    /// <summary>
    /// The number of waves started, which is also the index of the next one in config.waves.
    /// </summary>
    private int _waveCount;
    private UnitWave? _currentWave;
    private Routine? _spawnCor;
    private bool _isDestroy;
    private SwarmfireGameManager? _manager;

    public int Hp => _hp;
    public bool IsDestroy => _isDestroy;
    public int WaveCount => _waveCount;
    public Entity ColliderEntity => _entCol;
    public Entity TriggerEntity => _entTrigger;

    protected override void Awake()
    {
        _textHp = GetComponentInChildren<TextMesh>(true);
        _audioSource = GetComponent<AudioSourceComponentSelectEvent>();
    }

    protected override void Start()
    {
        _currentWave = config.waves.Length > 0 ? config.waves[0] : null;
        _manager = SwarmfireGameManager.Instance;
        _em = SwarmfireGameManager.EntityManager;
        var converter = SwarmfireBotConverter.Instance;
        var at = Transform.Position;
        if (converter != null && _em != null)
        {
            if (colliderPrefab != null)
            {
                _entCol = converter.ConvertGameObject(colliderPrefab);
                _em.SetComponent(_entCol, new Position(at));
            }
            if (triggerPrefab != null)
            {
                _entTrigger = converter.ConvertGameObject(triggerPrefab);
                _em.SetComponent(_entTrigger, new Position(at));
            }
        }
        // This and the collider's hp must start out equal, or the first Update would take the gap
        // for damage and pay for it.
        _hp = config.hp;
        if (_em != null && _em.HasComponent<ComponentCastleCollider>(_entCol))
            _em.SetComponent(_entCol, new ComponentCastleCollider { damage = config.damage, hp = config.hp });
        ShowHp();
        if (_manager != null)
        {
            // The manager counts registered castles to tell which one is last, so a castle has to
            // be on its list before that answer means anything.
            _manager.OnCastleActive(this);
            _manager.OnGameStartEvent += OnGameStart;
            _manager.OnFallEvent += OnFall;
            _manager.OnWinEvent += OnWin;
        }
        castleAnim?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_manager == null) return;
        _manager.OnGameStartEvent -= OnGameStart;
        _manager.OnFallEvent -= OnFall;
        _manager.OnWinEvent -= OnWin;
    }

    private void OnGameStart() => _isCanSpawn = true;

    private void OnFall() => StopSpawning();

    private void OnWin() => StopSpawning();

    private void StopSpawning()
    {
        _isCanSpawn = false;
        StopRoutine(_spawnCor);
    }

    /// <summary>
    /// Lets the manager's GetCastlePosition find the castle that owns an approach volume.
    /// </summary>
    public bool CheckTrigger(Entity entity) => entity == _entTrigger;

    protected override void Update()
    {
        // Asked again each frame, because a castle becomes the last one when another falls.
        var last = _manager != null && _manager.IsCastleLast(this);
        if (_em != null && _em.HasComponent<ComponentCastleCollider>(_entCol))
        {
            var e = _em.GetComponent<ComponentCastleCollider>(_entCol).hp;
            if (e < _hp)
            {
                var delta = _hp - e;
                // A drop from 20 to 17 gives a delta of 3. The last castle's value may go below 0:
                // its entity can still be hit, and a value held at 0 would count the same
                // overshoot again every frame.
                _hp = last ? e : Math.Clamp(e, 0, config.hp);
                OnHpChange(delta, last);
            }
        }
        if (_isCanSpawn && _currentWave != null)
        {
            // The timer is not reset between waves, so startTime counts from the game start: start
            // times of 2 and 10 put the waves 8 seconds apart, and a long wave may overlap the
            // next. At most one wave starts per frame.
            _timer += Time.DeltaTime;
            if (_timer >= _currentWave.startTime)
            {
                _spawnCor = StartRoutine(SpawnWave(config.waves[_waveCount]));
                _waveCount++;
                _currentWave = _waveCount < config.waves.Length ? config.waves[_waveCount] : null;
            }
        }
    }

    private void ShowHp()
    {
        if (_textHp != null) _textHp.Text = _hp.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnHpChange(int delta, bool last)
    {
        ShowHp();
        _manager?.OnCastleDamage(delta, (spawnGemPoint ?? Transform).Position);
        if (last)
        {
            if (_hp <= 0)
            {
                _isCanSpawn = false;
                // Further hits on the last castle come through here again; FinishTimer returns at
                // once while the countdown is active.
                _manager?.FinishTimer().Forget("finish countdown");
                StopRoutine(_spawnCor);
            }
        }
        else if (_hp == 0 && !_isDestroy) Destroy();
        castleAnim?.Hit();
        _audioSource?.PlaySound(SoundEvents.SWARM_FIRE_DAMAGE_CASTLE);
    }

    /// <summary>The castle falls: no more waves, its entities go at the end of the frame, its object 0.7 s later.</summary>
    public void Destroy()
    {
        _isCanSpawn = false;
        StopAllRoutines();
        if (_em != null)
        {
            if (_em.Exists(_entCol)) _em.AddComponent<ComponentDestroy>(_entCol);
            if (_em.Exists(_entTrigger)) _em.AddComponent<ComponentDestroy>(_entTrigger);
        }
        // Keeps OnHpChange from felling the castle a second time while its object lingers.
        _isDestroy = true;
        // Takes the castle off the manager's list, so that a single remaining castle counts as the
        // last from its next Update.
        _manager?.OnCastleDestroy(this);
        Destroy(GameObject, 0.7f);
        castle?.SetActive(false);
        if (castleAnim != null)
        {
            castleAnim.GameObject.SetActive(true);
            castleAnim.Break();
        }
        _textHp?.GameObject.SetActive(false);
    }

    /// <summary>
    /// Sends the packs in turn, waiting unitDelay after each unit and packDelay after each pack.
    /// With 3 units in the first pack, a unitDelay of 0.5 and a packDelay of 2, the second pack
    /// begins about 3.5 seconds in.
    /// </summary>
    public IEnumerator SpawnWave(UnitWave wave)
    {
        foreach (var item in wave.waveItems)
        {
            for (var i = 0; i < item.count; i++)
            {
                // A unit that fails is skipped and the wave carries on; an exception leaving the
                // iterator would end the whole wave.
                try
                {
                    CreateBot(item.unitType);
                }
                catch (ObjectDisposedException)
                {
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, "castle wave");
                }
                yield return Wait.Seconds(config.unitDelay);
            }
            yield return Wait.Seconds(config.packDelay);
        }
    }

    public void CreateBot(UnitType type)
    {
        var x = Rand.Range(-spawnDistance, spawnDistance);
        // The catch covers the ArgumentOutOfRangeException that NewUnit throws for a kind without
        // a configuration; that unit is left out with no log entry.
        try
        {
            SwarmfireGameManager.Instance?.CreateEnemyUnit(type, (spawnPoint ?? Transform).Position + new Vector3(x, 0f, 0f));
        }
        catch (ArgumentException)
        {
        }
    }
}
