using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Game.Foundation;
using Volkaro.ShipAttack;

namespace Implementations.Swarmfire;

/// <summary>
/// Turns the unit templates into the six unit prototypes of the entity world (three kinds, two sides)
/// when it wakes, after the battle manager, and converts the level's obstacle objects into entities.
/// </summary>
public sealed class SwarmfireBotConverter : Component
{
    private EntityWorld? _world;
    private Entity _entityPlayerSmallBot, _entityPlayerMiddleBot, _entityPlayerBigBot;
    private Entity _entityEnemySmallBot, _entityEnemyMiddleBot, _entityEnemyBigBot;

    private static readonly SingletonSlot<SwarmfireBotConverter> Slot = new();

    /// <summary>The converter of the loaded battle scene, or null when no battle is loaded.</summary>
    public static SwarmfireBotConverter? Instance => Slot.Instance;

    protected override void Awake()
    {
        if (!Slot.Claim(this, surviveSceneLoads: false)) return;
        _world = SwarmfireSystems.SharedWorld(Runtime.Current);
        var sets = SwarmfireGameManager.Instance?.Sets ?? new UnitSets();
        _entityPlayerSmallBot = ConvertUnit(sets, UnitType.Simple, true);
        _entityPlayerMiddleBot = ConvertUnit(sets, UnitType.Middle, true);
        _entityPlayerBigBot = ConvertUnit(sets, UnitType.Big, true);
        _entityEnemySmallBot = ConvertUnit(sets, UnitType.Simple, false);
        _entityEnemyMiddleBot = ConvertUnit(sets, UnitType.Middle, false);
        _entityEnemyBigBot = ConvertUnit(sets, UnitType.Big, false);
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Converts an object hierarchy into an entity of the default world (its authoring components become entity components).</summary>
    public Entity ConvertGameObject(GameObject source)
    {
        var em = (_world ?? EntityWorld.Default!).EntityManager;
        return EntityConversion.ConvertGameObject(source, em, asPrototype: false);
    }

    /// <summary>The prototype of a unit kind and side.</summary>
    public Entity GetEntity(UnitType type, bool isPlayer) => (type, isPlayer) switch
    {
        (UnitType.Simple, true) => _entityPlayerSmallBot,
        (UnitType.Middle, true) => _entityPlayerMiddleBot,
        (UnitType.Big, true) => _entityPlayerBigBot,
        (UnitType.Simple, false) => _entityEnemySmallBot,
        (UnitType.Middle, false) => _entityEnemyMiddleBot,
        (UnitType.Big, false) => _entityEnemyBigBot,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no unit prototype for this kind"),
    };

    private Entity ConvertUnit(UnitSets sets, UnitType type, bool isPlayer)
    {
        var template = sets.GetPrefab(type, isPlayer);
        if (template == null)
        {
            Log.Error($"no unit template for {type} ({(isPlayer ? "player" : "enemy")})");
            return Entity.Null;
        }
        var em = _world!.EntityManager;
        var source = template.Instantiate();
        try
        {
            var prototype = EntityConversion.ConvertGameObject(source, em, asPrototype: true);
            // Every unit carries these; having them on the prototype lets a new unit be set up
            // without moving it from one archetype to the next for each of them.
            if (isPlayer) em.AddComponent<ComponentPlayer>(prototype);
            else em.AddComponent<ComponentEnemy>(prototype);
            em.AddComponent<ComponentHuman>(prototype);
            em.AddComponent<PhysicsVelocity>(prototype);
            em.AddComponent(prototype, CompositeScale.Identity);
            em.AddComponent<ComponentMoveSpeed>(prototype);
            em.AddComponent<ComponentDamageTimer>(prototype);
            em.AddComponent<ComponentUnitData>(prototype);
            em.AddComponent<ComponentCannonShot>(prototype);
            em.AddComponent<ComponentCannonShootFx>(prototype);
            if (!isPlayer) em.AddComponent<ComponentEnemyTarget>(prototype);
            return prototype;
        }
        finally
        {
            DestroyImmediate(source);
        }
    }
}
