using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Game.Foundation;

namespace Volkaro.ShipAttack;

// The entity world's Entity, not the location's (Volkaro.Entity).
using Entity = Marchers.Engine.Entities.Entity;

/// <summary>
/// Turns the squad battle's unit templates into entity templates of the default world when it wakes,
/// and any other object template on request (the castle's trigger volume). The entity templates it
/// made go when it is destroyed.
/// </summary>
public sealed class Converter : Component
{
    private static readonly SingletonSlot<Converter> Slot = new();

    public Template? _prefPlayerGO;
    public Template? _prefEnemyGO;

    private Entity _entityPlayer;
    private Entity _entityEnemy;
    private EntityManager? _manager;
    private readonly List<Entity> _made = new();

    public static Converter? Instance => Slot.Instance;

    public Entity PrefEntityPlayer => _entityPlayer;
    public Entity PrefEntityEnemy => _entityEnemy;

    protected override void Awake()
    {
        // The battle scene's own: it goes with the scene.
        if (!Slot.Claim(this, surviveSceneLoads: false)) return;
        _manager = EntityWorld.Default?.EntityManager;
        if (_manager == null)
        {
            Log.Error("Converter: there is no default entity world");
            return;
        }
        if (_prefPlayerGO != null) _entityPlayer = ConvertGameObject(_prefPlayerGO);
        if (_prefEnemyGO != null) _entityEnemy = ConvertGameObject(_prefEnemyGO);
    }

    /// <summary>Builds the template, converts it (with its children) into an entity template and drops the built objects.</summary>
    public Entity ConvertGameObject(Template sourceGO)
    {
        if (_manager == null) return Entity.Null;
        var go = sourceGO.Instantiate();
        try
        {
            var entity = EntityConversion.ConvertGameObject(go, _manager);
            _made.Add(entity);
            return entity;
        }
        finally
        {
            DestroyImmediate(go);
        }
    }

    protected override void OnDestroy()
    {
        if (!Slot.Holds(this)) return;
        Slot.Release(this);
        if (_manager == null || EntityWorld.Default?.EntityManager != _manager) return;
        foreach (var e in _made) _manager.DestroyEntity(e);
        _made.Clear();
    }
}
