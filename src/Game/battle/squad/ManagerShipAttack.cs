/*
 * Runs the squad battle from enabling to disabling. Awake claims the singleton slot and builds the
 * entity queries; OnEnable resets the tries, switches the entity systems and starts listening, and
 * OnDisable stops the routines and destroys the battle's entities. In between, Update runs
 * CheckBattle, which looks at castle health and unit counts and then declares a win, starts NewTry
 * or ends in defeat. NewTry feeds the batch spawners, which create units over several frames
 * through CreateUnit. Both crowds are steered by pointing followObject of their move system at a
 * transform, or at null to let go.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Game.Foundation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// The squad battle's controller: owns the two tries, creates the squad and the enemy crowd as
/// entities in batches, points both crowds' steering at their targets, decides victory and the end of
/// a try every frame and posts the battle's events. Wakes after the battle scene's other objects, so
/// the grid's places are set up when it rolls the first gates.
/// </summary>
[WakeOrder(10)]
public sealed class ManagerShipAttack : Component
{
    public const float DELAY_NEW_TRY = 0.2f;
    public const float TIME_ENEMY_TO_DEFAULT_POSITION_MOVE = 0.4f;
    public const float DELAY_DESTROY_HUMAN = 0.1f;
    public const int BATCH_PLAYER = 10;
    public const int BATCH_ENEMY = 3;
    public const float ENEMY_WALK_OUT_TIME = 1.2f;

    private static readonly SingletonSlot<ManagerShipAttack> Slot = new();

    /// <summary>The systems the squad battle alone runs; they are off outside it.</summary>
    public static readonly Type[] SquadSystems =
    [
        typeof(SystemMoveToFollowPoint), typeof(SystemMoveToFollowPointEnemy), typeof(SystemMoveToTarget),
        typeof(SystemTriggerHumans), typeof(SystemCollideHumans), typeof(SystemCopyTransforms),
    ];

    /// <summary>The shared systems the squad battle relies on: the two groups, entity physics, its buffers, removal and the ground clamp.</summary>
    public static readonly Type[] SharedSystems =
    [
        typeof(FixedStepSystemGroup), typeof(FrameSystemGroup), typeof(PhysicsStepSystem), typeof(EndFixedStepCommandBufferSystem), typeof(EndSimulationCommandBufferSystem),
        typeof(SystemCheckToDestroyHuman), typeof(SystemClampY),
    ];

    public FollowPoint? _pointFollow;
    public Transform? _followPointEnemyOnDefault;
    public Transform? _pointGeneratHumans;
    public float _radiusGenerate = 1.5f;

    private IAudioSource? _iAudioSource;
    private int _countHumanCreateOnTry;
    private int _numTrying = -1;
    private int _lastTryAttak;
    private Squad? _squad;
    private CastleEnemy? _castleManager;
    private SystemMoveToFollowPoint? _moveSystem;
    private SystemMoveToFollowPointEnemy? _moveSystemEnemy;
    /// <summary>
    /// The three queues describe waiting squad spawns and move in lockstep: one entry in each per
    /// request, added in AddHumansPlayerBatch and removed in SpawnPlayers.
    /// </summary>
    private readonly Queue<Action> _queueSpawn = new();
    private readonly Queue<int> _queueDataSpawnCount = new();
    private readonly Queue<Transform> _queueDataSpawnTransform = new();
    private Routine? _corSpawn;
    /// <summary>
    /// Non-null from the moment a new try is scheduled until its units are requested; CheckBattle
    /// reads it so that an empty squad is not counted as lost again during the wait.
    /// </summary>
    private Routine? _delayNewTry;
    /// <summary>
    /// Holds CheckBattle while the battle is open and nothing once it is decided, so emptiness
    /// doubles as the IsDecided flag.
    /// </summary>
    private readonly List<Action> _updater = new();
    private readonly EventSubscriptions _events = new();
    private EntityQuery? _players;
    private EntityQuery? _enemies;
    /// <summary>
    /// Stays false on a duplicate that Awake rejects, which keeps its OnEnable and OnDisable from
    /// touching the systems and entities of the manager holding the slot.
    /// </summary>
    private bool _awake;
    private int _pendingEnemies;

    public static ManagerShipAttack? Instance => Slot.Instance;

    public static EntityWorld? World { get; private set; }

    public static EntityManager? EntityManager { get; private set; }

    /// <summary>Squad units the current try should have; the grid sizes its multiplier gates from it.</summary>
    public static int ExpectedCountHumans { get; set; }

    public static CastleEnemy? CastleManager => Instance?._castleManager;

    public Squad? Squad => _squad;
    public int NumTrying => _numTrying;
    public int LastTryAttak => _lastTryAttak;
    public bool IsDecided => _updater.Count == 0;

    protected override void Awake()
    {
        if (Slot.Exists)
        {
            DestroyImmediate(GameObject);
            return;
        }
        Slot.Set(this);
        _iAudioSource = GetComponent<IAudioSource>();
        World = EntityWorld.Default;
        EntityManager = World?.EntityManager;
        if (World == null) Log.Error("ManagerShipAttack: there is no default entity world");
        _castleManager = GetComponentInChildren<CastleEnemy>(true);
        _squad = GetComponentInChildren<Squad>(true);
        if (_castleManager == null) Log.Error("ManagerShipAttack: no CastleEnemy among its children");
        if (_squad == null) Log.Error("ManagerShipAttack: no Squad among its children");
        _squad?.Init(Saves.StartPlayerLevelShipAttack.Value);
        if (World != null)
        {
            _moveSystem = World.GetExistingSystem<SystemMoveToFollowPoint>();
            _moveSystemEnemy = World.GetExistingSystem<SystemMoveToFollowPointEnemy>();
            // Created here if absent, because SwitchSystems only looks up existing systems and
            // would skip it.
            World.GetOrCreateSystem<SystemCheckToDestroyHuman>();
            _players = EntityManager!.CreateEntityQuery(ComponentType.ReadOnly<ComponentPlayer>());
            _enemies = EntityManager.CreateEntityQuery(ComponentType.ReadOnly<ComponentEnemy>());
            if (_moveSystem == null || _moveSystemEnemy == null) Log.Error("ManagerShipAttack: the squad's steering systems are missing from the entity world");
        }
        _awake = true;
    }

    protected override void OnEnable()
    {
        if (!_awake) return;
        // Set again on every enabling: a disabled manager gave the slot up.
        Slot.Set(this);
        Init(Saves.StartPlayerLevelShipAttack.Value);
        SwitchSystems(true);
        GameManager.Instance?.SetEnableLevel(false);
        UI.Instance?.Open(TypePanelID.META_ATTACK, null);
        _events.Listen(GameEventType.START_RUN, OnStartRun)
            .Listen(GameEventType.FOLLOW_POINT_ENDED, OnFollowPointEnded)
            .Listen(GameEventType.TRIGGER_FIGHT, OnTriggerFight)
            .Listen(GameEventType.ADD_TRY_REWARDED, OnAddTryRewarded);
    }

    protected override void OnDisable()
    {
        if (!_awake) return;
        SwitchOwnSystemsOff();
        GameManager.Instance?.SetEnableLevel(true);
        _updater.Clear();
        _events.Clear();
        Slot.Release(this);
        // Routines stop before the entities are destroyed, otherwise a half-finished spawn could
        // add units afterwards. A stopped routine never reaches its own cleanup, so its fields are
        // reset here; a leftover _delayNewTry would keep the next enabling from starting its first
        // squad.
        StopAllRoutines();
        _pendingEnemies = 0;
        _corSpawn = null;
        _delayNewTry = null;
        _queueSpawn.Clear();
        _queueDataSpawnCount.Clear();
        _queueDataSpawnTransform.Clear();
        if (_moveSystem != null) _moveSystem.followObject = null;
        if (_moveSystemEnemy != null) _moveSystemEnemy.followObject = null;
        DestroyBattleEntities();
    }

    /// <summary>Resets the tries; the next check starts the first squad of <paramref name="countHumanArrive"/> units.</summary>
    public void Init(int countHumanArrive)
    {
        // Counts squads still to be started, the opening one included. The first check finds no
        // units and spends one (2 to 1), the first wipe-out spends the other (1 to 0), and the
        // next wipe-out finds 0 and ends in defeat. Meanwhile _numTrying goes from -1 to 0 and
        // then 1.
        _lastTryAttak = 2;
        _countHumanCreateOnTry = countHumanArrive;
        _numTrying = -1;
        ExpectedCountHumans = 0;
        ArmCheck();
    }

    private void ArmCheck()
    {
        _updater.Clear();
        _updater.Add(CheckBattle);
    }

    private void SwitchSystems(bool on)
    {
        if (World == null) return;
        foreach (var type in SquadSystems.Concat(SharedSystems))
        {
            var system = World.GetExistingSystem(type);
            if (system != null) system.Enabled = on;
        }
        // The cannon battle's systems are created on with the world and only its own end switches them
        // off: before the first cannon battle they would mark and process the squad's units.
        if (on) Implementations.Swarmfire.SwarmfireSystems.Enable(World, false);
    }

    /// <summary>
    /// Turns off just the squad's own systems and leaves SharedSystems enabled. Does nothing if the
    /// default world has changed, since World was captured in Awake and may no longer be the
    /// current one.
    /// </summary>
    private void SwitchOwnSystemsOff()
    {
        if (World == null || EntityWorld.Default != World) return;
        foreach (var type in SquadSystems)
        {
            var system = World.GetExistingSystem(type);
            if (system != null) system.Enabled = false;
        }
    }

    private void DestroyBattleEntities()
    {
        if (EntityManager == null || EntityWorld.Default != World) return;
        try
        {
            foreach (var type in new[]
                     {
                         ComponentType.ReadOnly<ComponentPlayer>(), ComponentType.ReadOnly<ComponentEnemy>(),
                         ComponentType.ReadOnly<ComponentCopyTransforms>(), ComponentType.ReadOnly<ComponentCastleDestroy>(),
                         ComponentType.ReadOnly<ComponentLeveleUnloadDestroy>(), ComponentType.ReadOnly<ComponentHumanDestroy>(),
                     })
                EntityManager.DestroyEntity(EntityManager.CreateEntityQuery(type));
        }
        catch (ObjectDisposedException)
        {
            // The world went first (the game is closing).
        }
    }

    protected override void Update()
    {
        if (_updater.Count == 0) return;
        // Iterates over a copy because a step may clear the list, and changing a List during
        // foreach throws on the next move.
        foreach (var step in _updater.ToArray()) step();
    }

    private void CheckBattle()
    {
        // Victory is tested first, so a castle at zero health wins even if the last squad unit is
        // gone in the same frame. W forces this branch and L the next one.
        if (Input.GetKeyDown(KeyCode.W) || (_castleManager != null && _castleManager.GetHP() <= 0))
        {
            EventManager.EmitEvent(GameEventType.WIN_META_ATTACK);
            if (GetNowCountPlayerHumans() <= 0) _castleManager?.AllPlayerDead(null);
            _updater.Clear();
        }
        else if (Input.GetKeyDown(KeyCode.L) || (GetNowCountPlayerHumans() <= 0 && _delayNewTry == null))
        {
            // An empty squad is also the opening state, so the first check after Init passes
            // through here and starts the first try the same way as a later one.
            EventManager.EmitEvent(GameEventType.ALL_PLAYERS_DEAD);
            // Must start before NewTry: a routine runs at once up to its first yield, and the
            // retreat reads the position of _pointFollow that NewTry then sets to zero.
            StartRoutine(EnemyRetreat());
            if (_lastTryAttak < 1)
            {
                _updater.Clear();
                EventManager.EmitEvent(_numTrying > 1 ? GameEventType.DEFEATE_FULL_TRY : GameEventType.DEFEATE_TWO_TRY);
            }
            else
            {
                _delayNewTry = StartRoutine(NewTry());
                _lastTryAttak--;
            }
        }
        if (GetNowCountEnemyHumans() == 0)
        {
            EventManager.EmitEvent(GameEventType.ALL_ENEMY_DEAD);
            if (_moveSystemEnemy != null) _moveSystemEnemy.followObject = null;
        }
    }

    /// <summary>
    /// The part before the wait runs immediately and stops the old run; units come after the delay.
    /// Unless an earlier spawn is still running, the first player batch is created inside the call
    /// to AddHumansPlayerBatch, so units normally exist before _delayNewTry is cleared and
    /// CheckBattle judges the squad again.
    /// </summary>
    private IEnumerator NewTry()
    {
        _pointFollow?.StopRun();
        if (_pointFollow != null) _pointFollow.Transform.Position = Vector3.Zero;
        if (_moveSystem != null) _moveSystem.followObject = null;
        yield return Wait.Seconds(DELAY_NEW_TRY);
        // AddHumansPlayerBatch adds to this total, so it has to be zeroed first; units expected
        // from the previous try would otherwise enlarge the new figure.
        ExpectedCountHumans = 0;
        if (_pointGeneratHumans != null) AddHumansPlayerBatch(_countHumanCreateOnTry, _pointGeneratHumans);
        EventManager.EmitEvent(GameEventType.CREATE_ON_START_PLAYERS, _countHumanCreateOnTry);
        // Tops the crowd up to the saved size instead of refilling it: with a size of 30, 12 alive
        // and 6 still to be created, 12 are requested.
        if (_castleManager?.TransformCastle != null)
            AddHumansEnemyBatch(Saves.StartEnemyLevelShipAttack.Value - GetNowCountEnemyHumans() - _pendingEnemies, _castleManager.TransformCastle);
        _numTrying++;
        EventManager.EmitEvent(GameEventType.START_NEW_TRY, _numTrying);
        _delayNewTry = null;
    }

    private IEnumerator EnemyRetreat()
    {
        if (_moveSystemEnemy == null) yield break;
        if (_moveSystemEnemy.followObject == null || _followPointEnemyOnDefault == null || _pointFollow == null || _castleManager?.TransformEnemyGenerated == null)
        {
            yield return Wait.Seconds(TIME_ENEMY_TO_DEFAULT_POSITION_MOVE);
            _moveSystemEnemy.followObject = null;
            yield break;
        }
        // The walk back starts where the squad's follow point stood and moves a helper point,
        // which the enemies follow, at StartSpeed. The goal is read once, so later movement of the
        // gathering point is ignored.
        _followPointEnemyOnDefault.Position = _pointFollow.Transform.Position;
        _moveSystemEnemy.followObject = _followPointEnemyOnDefault;
        var goal = _castleManager.TransformEnemyGenerated.Position;
        // The exact comparison can end the loop because MoveTowards returns the goal itself on the
        // last step; it needs a positive step to get there.
        while (_followPointEnemyOnDefault.Position != goal)
        {
            _followPointEnemyOnDefault.Position = MoveTowards(_followPointEnemyOnDefault.Position, goal, _pointFollow.StartSpeed * Time.DeltaTime);
            yield return null;
        }
        yield return Wait.Seconds(TIME_ENEMY_TO_DEFAULT_POSITION_MOVE);
        _moveSystemEnemy.followObject = null;
    }

    /// <summary>
    /// Never overshoots: over a distance of 10 with step 4 the points lie at 4, 8 and then exactly
    /// 10. Near-zero distances return the goal, which avoids dividing by almost nothing.
    /// </summary>
    internal static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var d = to - from;
        var length = d.Length();
        return length <= step || length < 1e-6f ? to : from + d / length * step;
    }

    private void OnStartRun(object? _)
    {
        if (_moveSystem != null) _moveSystem.followObject = _pointFollow?.Transform;
        if (_iAudioSource?.AudioSource is { IsPlaying: false }) _iAudioSource.PlaySound(SoundEvents.META_ATTACK_START_RUN);
    }

    private void OnFollowPointEnded(object? _)
    {
    }

    private void OnTriggerFight(object? _)
    {
        if (_moveSystemEnemy != null) _moveSystemEnemy.followObject = _pointFollow?.Transform;
    }

    private void OnAddTryRewarded(object? _)
    {
        _lastTryAttak = 2;
        _numTrying = -1;
        ArmCheck();
    }

    // Units -------------------------------------------------------------------------------------------

    /// <summary>Adds squad units around the point, spread over frames; a request made while a spawn runs waits its turn.</summary>
    public void AddHumansPlayerBatch(int count, Transform positionSpawn)
    {
        // Raised at the time of the request, before the units exist, so gates can be sized from
        // the planned squad.
        ExpectedCountHumans += count;
        if (_corSpawn is { IsDone: false })
        {
            // The action is empty and is never invoked; its place in the queue just counts a
            // waiting request.
            _queueSpawn.Enqueue(() => { });
            _queueDataSpawnCount.Enqueue(count);
            _queueDataSpawnTransform.Enqueue(positionSpawn);
            return;
        }
        var spawn = StartRoutine(SpawnPlayers(count, positionSpawn));
        // A spawn that finished at once (one batch) has already cleared the slot.
        if (!spawn.IsDone) _corSpawn = spawn;
    }

    private IEnumerator SpawnPlayers(int count, Transform point)
    {
        var made = 0;
        // A count of 25 gives batches of 10, 10 and 5 over three frames; zero or less skips the
        // loop and goes straight to the queue.
        var batch = Math.Min(BATCH_PLAYER, count);
        while (made < count)
        {
            var n = Math.Min(batch, count - made);
            for (var i = 0; i < n; i++) CreateUnit(point.Position, true);
            made += n;
            // No yield after the last batch, so a request of up to ten units finishes inside
            // StartRoutine.
            if (made < count) yield return null;
        }
        _corSpawn = null;
        if (_queueSpawn.Count == 0) yield break;
        _queueSpawn.Dequeue();
        var nextCount = _queueDataSpawnCount.Dequeue();
        var nextPoint = _queueDataSpawnTransform.Dequeue();
        var next = StartRoutine(SpawnPlayers(nextCount, nextPoint));
        // A one-batch successor has finished by now and may itself have stored a longer one in
        // _corSpawn, which must not be overwritten.
        if (!next.IsDone) _corSpawn = next;
    }

    /// <summary>Dooms up to <paramref name="count"/> squad units at once; units already doomed are not counted again.</summary>
    public void ReduceHumansPlayer(int count)
    {
        ExpectedCountHumans = Math.Max(0, ExpectedCountHumans - Math.Max(0, count));
        if (EntityManager == null || _players == null || count <= 0) return;
        var units = _players.ToEntityArray();
        Array.Sort(units);
        var doomed = 0;
        foreach (var unit in units)
        {
            if (doomed >= count) break;
            if (!EntityManager.HasComponent<ComponentHuman>(unit)) continue;
            var human = EntityManager.GetComponent<ComponentHuman>(unit);
            if (human.toDestroy) continue;
            // Only marks the unit, with no delay; the entity stays in the query, and in
            // GetNowCountPlayerHumans, until it is removed. With 12 units of which 3 are doomed, a
            // count of 5 marks 5 of the other 9.
            EntityManager.SetComponent(unit, new ComponentHuman { toDestroy = true, delayDestroy = 0f, isPlayer = human.isPlayer });
            doomed++;
        }
    }

    /// <summary>Adds enemy units around the point, three a frame, each walking out to the castle's gathering point.</summary>
    public void AddHumansEnemyBatch(int count, Transform positionSpawn)
    {
        if (count <= 0) return;
        StartRoutine(SpawnEnemies(count, positionSpawn));
    }

    private IEnumerator SpawnEnemies(int count, Transform point)
    {
        var goal = _castleManager?.TransformEnemyGenerated?.Position ?? point.Position;
        // Enemies still to come count toward the crowd's size, so a quick new try never overfills it.
        _pendingEnemies += count;
        var made = 0;
        var batch = Math.Min(BATCH_ENEMY, count);
        while (made < count)
        {
            var n = Math.Min(batch, count - made);
            for (var i = 0; i < n; i++)
            {
                var e = CreateUnit(point.Position, false);
                if (!e.IsNull) EntityManager!.AddComponent(e, new ComponentMoveTarget { targetMove = goal, maxTimeMove = ENEMY_WALK_OUT_TIME });
            }
            made += n;
            // Lowered by the batch even if CreateUnit returned null entities, so a finished
            // routine leaves nothing pending. For 7 enemies its share steps through 7, 4, 1 and 0.
            _pendingEnemies -= n;
            if (made < count) yield return null;
        }
    }

    /// <summary>
    /// Clones the converter's prototype and tags the copy; the ComponentPlayer or ComponentEnemy
    /// added here is what the two count queries match. Returns Entity.Null when the manager,
    /// converter or prototype is missing, so check the result before adding components.
    /// </summary>
    private Entity CreateUnit(Vector3 point, bool isPlayer)
    {
        var converter = Converter.Instance;
        if (EntityManager == null || converter == null) return Entity.Null;
        var prototype = isPlayer ? converter.PrefEntityPlayer : converter.PrefEntityEnemy;
        if (!EntityManager.Exists(prototype)) return Entity.Null;
        var (u, v) = RandomInDisc();
        var e = EntityManager.Instantiate(prototype);
        if (isPlayer) EntityManager.AddComponent(e, new ComponentPlayer { id = 0 });
        else EntityManager.AddComponent(e, new ComponentEnemy { id = 0 });
        EntityManager.AddComponent(e, new ComponentHuman { toDestroy = false, delayDestroy = DELAY_DESTROY_HUMAN, isPlayer = isPlayer });
        EntityManager.SetComponent(e, new Position(new Vector3(point.X + u * _radiusGenerate, point.Y, point.Z + v * _radiusGenerate)));
        return e;
    }

    private static (float U, float V) RandomInDisc()
    {
        var angle = Rand.Range(0f, MathF.PI * 2f);
        // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5, and that
        // inner circle holds a quarter of the disc.
        var r = MathF.Sqrt(Rand.Value);
        return (MathF.Cos(angle) * r, MathF.Sin(angle) * r);
    }

    public int GetNowCountPlayerHumans() => _players?.CalculateEntityCount() ?? 0;

    public int GetNowCountEnemyHumans() => _enemies?.CalculateEntityCount() ?? 0;

    /// <summary>An entity template of the default world made from an object template (the castle's trigger volume).</summary>
    public static Entity ConverGameObjectToEntity(Template template) => Converter.Instance?.ConvertGameObject(template) ?? Entity.Null;
}
