using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tweening;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;
using Volkaro.ShipAttack;
using Volkaro.Sound;
using UiManager = Modules.UI.UI;

namespace Implementations.Swarmfire;

/// <summary>
/// The controller of one cannon battle, in the battle scene that the world map loads additively. It
/// hooks the battle to the default entity world, instantiates the current level, starts the battle at
/// the first touch, keeps the live castles, pays a crystal for every castle hit point lost, and runs the
/// finish countdown, the win and the lose flows and every way out of the battle. Units are created and
/// their death effects played here as well.
/// </summary>
[WakeOrder(-1)]
public sealed partial class SwarmfireGameManager : Component
{
    public UnitSets sets = new();
    public SwarmfireCommonConfig commonConfig = new();
    public SwarmfireLevelConfig levelConfig = new();
    public AudioSourceComponent? commonKillSound;
    public float animationDelay = 0.05f;
    public float unitDestroyTime = 0.1f;

    public GameObject? level;
    private SwarmfireLevel? _level;
    private bool _isBossLevel;
    private SwarmfireUi? _swarmfireUi;
    private AudioSourceComponentSelectEvent? _audioSource;
    private readonly List<SwarmfireEnemyCastle> _castles = new(2);
    private bool _isGameStart;
    private bool _isFinishTimerActive;
    private bool _isFall;
    private bool _isLevelAdvanced;
    private int _gemCount;
    private MeshAnimationArray? _playerAnimation, _playerBigAnimation, _enemyAnimation, _enemyBigAnimation;
    private CancellationToken _cancellationToken;
    private SwarmfireEnemyIndicator? _indicator;
    private AmbientMode _ambientBefore;

    private static readonly SingletonSlot<SwarmfireGameManager> Slot = new();

    /// <summary>The manager of the loaded battle scene, or null when no battle is loaded.</summary>
    public static SwarmfireGameManager? Instance => Slot.Instance;

    /// <summary>The default entity world both battles share (set when a battle wakes).</summary>
    public static EntityWorld? World { get; private set; }

    public static EntityManager? EntityManager { get; private set; }

    /// <summary>The entity manager of the battle's world, for the manager's own use once it woke.</summary>
    private static EntityManager Entities => EntityManager ?? throw new InvalidOperationException("no battle entity world");

    public event Action? OnGameStartEvent;
    public event Action? OnTimerStartEvent;
    public event Action? OnFallEvent;
    public event Action? OnWinEvent;

    public int GemCount => _gemCount;
    public UnitSets Sets => sets;
    public MeshAnimationArray? PlayerAnimation => _playerAnimation;
    public MeshAnimationArray? PlayerBigAnimation => _playerBigAnimation;
    public MeshAnimationArray? EnemyAnimation => _enemyAnimation;
    public MeshAnimationArray? EnemyBigAnimation => _enemyBigAnimation;
    public float AnimationDelay => animationDelay;

    public bool IsGameStart => _isGameStart;
    public bool IsFinishTimerActive => _isFinishTimerActive;
    public bool IsFall => _isFall;
    public bool IsBossLevel => _isBossLevel;
    public SwarmfireLevel? CurrentLevel => _level;
    public SwarmfireEnemyIndicator? Indicator => _indicator;
    public IReadOnlyList<SwarmfireEnemyCastle> Castles => _castles;

    /// <summary>The level's id in analytics: the name of its template.</summary>
    public string LevelId => _level?.prefab?.Name ?? string.Empty;

    /// <summary>Makes the frame loop's synchronisation context current on the calling (main) thread.</summary>
    public static void Inject()
    {
        if (Runtime.HasCurrent) SynchronizationContext.SetSynchronizationContext(Runtime.Current.SyncContext);
    }

    protected override void Awake()
    {
        if (!Slot.Claim(this, surviveSceneLoads: false)) return;
        _cancellationToken = DestroyToken;
        _ambientBefore = RenderSettings.AmbientMode;
        _audioSource = GetComponent<AudioSourceComponentSelectEvent>();
        var world = SwarmfireSystems.SharedWorld(Runtime.Current);
        World = world;
        EntityManager = world.EntityManager;
        SwarmfireSystems.Enable(world, true);

        _level = levelConfig.GetCurrentLevel();
        if (_level.prefab == null) throw new InvalidOperationException($"battle level {Saves.SwarmfireLevel.Value} has no template");
        level = _level.prefab.Instantiate();
        _isBossLevel = _level.isBossLevel;

        Time.TimeScale = 1f;
        _playerAnimation = sets.GetAnimation(UnitType.Simple, true);
        _playerBigAnimation = sets.GetAnimation(UnitType.Big, true);
        _enemyAnimation = sets.GetAnimation(UnitType.Simple, false);
        _enemyBigAnimation = sets.GetAnimation(UnitType.Big, false);
        _indicator = level.GetComponentsInChildren<SwarmfireEnemyIndicator>().FirstOrDefault();
        if (_indicator == null) Log.Error($"battle level {LevelId} has no active danger indicator");
    }

    protected override void Start()
    {
        Input.MultiTouchEnabled = false;
        Application.TargetFrameRate = 60;
        RenderSettings.AmbientMode = AmbientMode.Skybox;
        if (Application.IsDevelopmentBuild && GameObject.FindObjectOfType<SwarmfireCannon>() is { } cannon)
            FindUi()?.AttachDebug(cannon.cannonConfig, LevelId);
    }

    protected override void OnEnable() => EnableRoutine(DestroyToken).Forget("battle start");

    private async Task EnableRoutine(CancellationToken token)
    {
        GameManager.Instance?.SetEnableLevel(false);
        UiManager.Instance?.Open(TypePanelID.SWARM_FIRE, null);
        TransitionPanel.Instance?.Close(0f, 0.2f);
        await FrameTasks.Delay(0.2f, token: token);
        var ui = FindUi();
        if (ui != null && _isBossLevel) ui.ShowBossLevel();
    }

    /// <summary>The battle interface, looked up under the panel manager on first use.</summary>
    private SwarmfireUi? FindUi()
    {
        if (_swarmfireUi is { IsDestroyed: false }) return _swarmfireUi;
        _swarmfireUi = UiManager.Instance?.GetComponentInChildren<SwarmfireUi>(true);
        return _swarmfireUi;
    }

    public SwarmfireUi? Ui => FindUi();

    protected override void Update()
    {
        if (_isGameStart || !Input.GetMouseButtonDown(0)) return;
        if (UiPointer.IsOverUi()) return;
        if (Input.TouchCount > 0 && UiPointer.IsOverUi(Input.GetTouch(0).FingerId)) return;
        _isGameStart = true;
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            analytics.AnalyticsEventSwarmfireStart();
            analytics.AnalyticsEventSwarmfireIdStart(LevelId);
        }
        OnGameStartEvent?.Invoke();
    }

    // Castles ----------------------------------------------------------------------------------------

    public void OnCastleActive(SwarmfireEnemyCastle castle) => _castles.Add(castle);

    public bool IsCastleLast(SwarmfireEnemyCastle castle) => _castles.Count == 1 && _castles.Contains(castle);

    public void OnCastleDestroy(SwarmfireEnemyCastle castle) => _castles.Remove(castle);

    /// <summary>Pays one crystal per castle hit point lost, at once, and lets the gems fly from the castle.</summary>
    public void OnCastleDamage(int delta, Vector3 position)
    {
        FindUi()?.SpawnGem(position, delta);
        _gemCount += delta;
        Saves.Diamond.Add(delta);
    }

    public Vector3 GetCastlePosition(Entity trigger)
    {
        foreach (var c in _castles)
            if (c.CheckTrigger(trigger)) return c.Transform.Position;
        return Vector3.Zero;
    }

    // End flows --------------------------------------------------------------------------------------

    /// <summary>The finish countdown after the last castle fell; the win follows it.</summary>
    public async Task FinishTimer()
    {
        if (_isFinishTimerActive || _isFall) return;
        _isFinishTimerActive = true;
        OnTimerStartEvent?.Invoke();
        DoomCommonKill(ComponentType.ReadOnly<ComponentEnemy>());
        for (var i = commonConfig.winDelay; i >= 0; i--)
        {
            FindUi()?.SetFinishTimer(i);
            await FrameTasks.Delay(i == 4 ? 1.5f : 1f, token: _cancellationToken);
        }
        FindUi()?.HideTimer();
        OnWin().Forget("battle win");
    }

    public async Task OnWin()
    {
        DoomCommonKill(ComponentType.ReadOnly<ComponentHuman>());
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            analytics.AnalyticsEventSwarmfireFinish("win");
            analytics.AnalyticsEventSwarmfireIdFinish(LevelId, "win");
            analytics.AnalyticsEventSwarmfireCounter(LevelId, _gemCount);
        }
        EventManager.EmitEvent(Volkaro.ShipAttack.GameEventType.WIN_META_ATTACK, null);
        OnWinEvent?.Invoke();
        await FrameTasks.Delay(commonConfig.winScreenDelay, token: _cancellationToken);
        FindUi()?.ShowWin();
    }

    /// <summary>The lose flow, started when an enemy reaches the cannon line; repeated calls do nothing.</summary>
    public async Task OnFall()
    {
        if (_isFall || _isFinishTimerActive) return;
        _isFall = true;
        DoomCommonKill(ComponentType.ReadOnly<ComponentPlayer>());
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            analytics.AnalyticsEventSwarmfireFinish("lose");
            analytics.AnalyticsEventSwarmfireIdFinish(LevelId, "lose");
        }
        OnFallEvent?.Invoke();
        Tween.TimeScale(0.25f, 0.25f).SetTarget(this);
        await FrameTasks.Delay(commonConfig.slowMotionDelay, realTime: true, token: _cancellationToken);
        Tween.TimeScale(1f, 0.25f).SetUpdate(true).SetTarget(this);
        await FrameTasks.Delay(commonConfig.loseDelay, token: _cancellationToken);
        FindUi()?.ShowFall();
    }

    /// <summary>Dooms every unit that carries <paramref name="side"/> as part of a mass removal.</summary>
    private void DoomCommonKill(ComponentType side)
    {
        var em = EntityManager;
        if (em == null) return;
        var query = em.CreateEntityQuery(side, ComponentType.ReadWrite<ComponentHuman>());
        var doomed = 0;
        foreach (var e in query.ToEntityArray())
        {
            var human = em.GetComponent<ComponentHuman>(e);
            human.toDestroy = true;
            em.SetComponent(e, human);
            em.AddComponent(e, new ComponentDestroyFx { isCommanKill = true });
            doomed++;
        }
        if (doomed > 0) commonKillSound?.PlaySound(SoundEvents.DEAD_PLAYER_LAST);
    }

    // Level progression and ways out -------------------------------------------------------------

    /// <summary>Advances the saved level once per battle, whichever way out the player takes.</summary>
    public void SetNextLevel()
    {
        if (_isLevelAdvanced) return;
        _isLevelAdvanced = true;
        var next = Saves.SwarmfireLevel.Value + 1;
        if (next >= levelConfig.LevelsCount) next = commonConfig.skipLevelCount;
        Saves.SwarmfireLevel.Value = next;
        Saves.SwarmfireLevelCommon.Add(1);
    }

    public void NextLevel()
    {
        SetNextLevel();
        Restart(true);
    }

    public void PrevLevel()
    {
        var current = Saves.SwarmfireLevel.Value;
        Saves.SwarmfireLevel.Value = (current <= 0 ? levelConfig.LevelsCount : current) - 1;
        Restart(false);
    }

    /// <summary>Reloads the battle scene; without <paramref name="withSave"/> the battle's crystals are taken back.</summary>
    public void Restart(bool withSave)
    {
        if (!withSave)
        {
            Saves.Diamond.Add(-_gemCount);
            _gemCount = 0;
        }
        var ui = FindUi();
        if (ui == null) return;
        ui.Restart();
        ui.GameObject.SetActive(false);
    }

    /// <summary>Quits to the location view (the level advances).</summary>
    public void Exit()
    {
        var ui = FindUi();
        if (ui is { IsReturning: true }) return;
        var analytics = EventsAnalytics.Instance;
        if (analytics != null)
        {
            if (_isGameStart)
            {
                analytics.AnalyticsEventSwarmfireFinish("quit");
                analytics.AnalyticsEventSwarmfireIdFinish(LevelId, "quit");
            }
            else analytics.AnalyticsEventSwarmfireQuitBack();
        }
        SetNextLevel();
        ui?.BackToBuildMap();
    }

    /// <summary>Leaves after a loss, advancing the level.</summary>
    public async Task DefeatNextLevel()
    {
        SetNextLevel();
        await FrameTasks.EndOfFrame(_cancellationToken);
        var em = Entities;
        em.CompleteAllJobs();
        em.DestroyEntity(em.UniversalQuery);
        await FrameTasks.NextFrame(_cancellationToken);
        FindUi()?.LoseBackToBuildMap();
    }

    /// <summary>Advances the level and returns to the world map (with an interstitial request when asked).</summary>
    public void BackToWorldReward(bool withInter)
    {
        SetNextLevel();
        FindUi()?.BackToWorldMap(withInter);
    }

    // Teardown ---------------------------------------------------------------------------------------

    /// <summary>Forgets the world of the last battle (a fresh start of the game).</summary>
    internal static void ForgetWorld()
    {
        World = null;
        EntityManager = null;
    }

    protected override void OnDestroy()
    {
        if (!Slot.Holds(this)) return;
        Slot.Release(this);
        try
        {
            Tween.Kill(this);
            if (World is { } world && ReferenceEquals(world, EntityWorld.Default))
            {
                var em = world.EntityManager;
                em.CompleteAllJobs();
                em.DestroyEntity(em.UniversalQuery);
                SwarmfireSystems.Enable(world, false);
            }
        }
        catch (ObjectDisposedException)
        {
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "battle teardown");
        }
        finally
        {
            Time.TimeScale = 1f;
            RenderSettings.AmbientMode = _ambientBefore;
            Input.MultiTouchEnabled = true;
        }
    }
}
