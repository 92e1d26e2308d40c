using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>
/// A private entity world with every system of the cannon battle (and the two shared ones), on a
/// game world that holds the battle's animation table with known lengths. No battle manager: the
/// systems that call it skip that call.
/// </summary>
internal sealed class SystemsWorld : IDisposable
{
    public const float Blink = 0.2f, BlinkBig = 0.4f, DestroyBlink = 0.1f, DestroyBlinkBig = 0.15f, GateCross = 0.25f;

    public readonly GameWorld Game = new(bus: false);
    public readonly EntityWorld World = new("Battle systems");

    public SystemsWorld()
    {
        var anim = new GameObject("SwarmfireAnimationController").AddComponent<SwarmfireAnimationController>();
        anim.blinkDuration = Blink;
        anim.blinkBigDuration = BlinkBig;
        anim.destroyBlinkDuration = DestroyBlink;
        anim.destroyBlinkBigDuration = DestroyBlinkBig;
        anim.gateCrossDuration = GateCross;
        foreach (var type in typeof(SwarmfireGameManager).Assembly.GetTypes()
                     .Where(t => typeof(SystemBase).IsAssignableFrom(t) && !t.IsAbstract && !t.ContainsGenericParameters)
                     .Where(t => (t.Namespace ?? "").StartsWith("Ecs.Swarmfyre.Systems", StringComparison.Ordinal) || t == typeof(SystemCheckToDestroyHuman) || t == typeof(SystemClampY))
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
            World.CreateSystem(type);
    }

    public EntityManager Em => World.EntityManager;

    public T System<T>() where T : SystemBase => World.GetExistingSystem<T>()!;

    /// <summary>A unit with the components every unit carries, ready to exchange (full cool-down), without a body.</summary>
    public Entity Unit(bool isPlayer, int hp = 1, int damage = 1, int obstacleDamage = 1, UnitType type = UnitType.Simple, Vector3 at = default)
    {
        var e = Em.CreateEntity();
        if (isPlayer) Em.AddComponent(e, new ComponentPlayer());
        else Em.AddComponent(e, new ComponentEnemy());
        Em.AddComponent(e, new ComponentHuman { delayDestroy = 0.05f, isPlayer = isPlayer });
        Em.AddComponent(e, new ComponentUnitData { hp = hp, damage = damage, obstacleDamage = obstacleDamage, type = type });
        Em.AddComponent(e, new ComponentDamageTimer { delay = 0.4f, timer = 0.4f });
        Em.AddComponent(e, new ComponentMoveSpeed { speed = 5f, castleSpeed = 4f });
        Em.AddComponent(e, new Position(at));
        Em.AddComponent(e, Rotation.Identity);
        Em.AddComponent(e, new PhysicsVelocity());
        Em.AddComponent(e, CompositeScale.Identity);
        return e;
    }

    /// <summary>Gives an entity a body of entity physics (a dynamic capsule for units, a box for volumes).</summary>
    public void Body(Entity e, ColliderShape shape, uint belongs, uint collides, bool trigger = false, bool events = false)
    {
        var flags = (trigger ? ColliderFlags.IsTrigger : ColliderFlags.None) | (events ? ColliderFlags.RaisesCollisionEvents : ColliderFlags.None);
        Em.AddComponent(e, new PhysicsCollider(shape, new CollisionFilter(belongs, collides), flags));
    }

    public Entity Volume<T>(Vector3 at, Vector3 half, bool trigger, T value = default) where T : unmanaged
    {
        var e = Em.CreateEntity();
        Em.AddComponent(e, new Position(at));
        Em.AddComponent(e, value);
        Body(e, ColliderShape.Box(half), ~0u, ~0u, trigger, events: !trigger);
        return e;
    }

    public void Frame(float dt = 1f / 60f) => World.UpdateFrame(dt);

    public void Dispose()
    {
        World.Dispose();
        Game.Dispose();
    }
}
