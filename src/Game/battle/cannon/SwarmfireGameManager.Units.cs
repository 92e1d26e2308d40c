/*
 * Creates the battle's units as entities and plays their death effects. Creation follows one path:
 * NewUnit clones the converter's prototype and fetches the configuration, SetCommon writes the
 * values both sides share, and the caller adds what sets its units apart, such as a cannon shot, a
 * castle unit's target or a gate. The converter and the entity world must be awake by then, or the
 * call throws. Death effects involve no entities: they are particle systems kept in a pool under
 * the manager's object.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Marchers.Engine.Rendering;
using Volkaro.ShipAttack;

namespace Implementations.Swarmfire;

public sealed partial class SwarmfireGameManager
{
    /// <summary>
    /// Entries are added when no idle match is found and are not taken out again, so the search has
    /// to pass over destroyed ones.
    /// </summary>
    private readonly List<DeathFx> _pool = new();

    /// <summary>The pooled death effects (tests and diagnostics).</summary>
    public IReadOnlyList<DeathFx> DeathFxPool => _pool;

    /// <summary>One unit fired by the cannon.</summary>
    public Entity CreatePlayerUnit(UnitType type, Vector3 position)
    {
        var (entity, config) = NewUnit(type, true);
        var em = Entities;
        SetCommon(em, entity, config, type, true, position);
        // The unit leaves along +Z at cannonSpeed, and the shot component below records the same
        // value as its startSpeed.
        em.AddComponent(entity, new PhysicsVelocity(new Vector3(0f, 0f, config.cannonSpeed)));
        em.AddComponent(entity, new ComponentCannonShot { timer = 0f, delay = config.cannonStopTime, startSpeed = config.cannonSpeed });
        em.AddComponent(entity, new ComponentCannonShootFx { timer = 0f, duration = SwarmfireAnimationController.Instance?.CannonShootDuration ?? 0f });
        return entity;
    }

    /// <summary>One unit sent by a castle.</summary>
    public Entity CreateEnemyUnit(UnitType type, Vector3 position)
    {
        var (entity, config) = NewUnit(type, false);
        var em = Entities;
        SetCommon(em, entity, config, type, false, position);
        em.AddComponent(entity, new ComponentCannonShot { timer = 0f, delay = config.cannonStopTime, startSpeed = config.cannonSpeed });
        // Castle units take the castle move duration here, not the cannon's; without an animation
        // controller it is 0.
        em.AddComponent(entity, new ComponentCannonShootFx { timer = 0f, duration = SwarmfireAnimationController.Instance?.CastleMoveDuration ?? 0f });
        // Without an indicator the target position and the stop distance are both 0; the manager
        // logs that case when it wakes.
        em.AddComponent(entity, new ComponentEnemyTarget
        {
            value = _indicator != null ? _indicator.Pos : 0f,
            stopDistance = _indicator != null ? _indicator.EnemySlow : 0f,
            startSpeed = config.moveSpeed,
            endSpeed = config.moveCastleSpeed,
        });
        return entity;
    }

    /// <summary>The clones of a unit that crossed a gate of <paramref name="gateValue"/>: value - 1 of them, one per frame, alternating sides.</summary>
    public async Task CreateUnitFromGate(UnitType type, Vector3 position, int gateValue, Entity gate, ComponentCannonShot shot)
    {
        // Picks the side of the first clone. A gateValue of 4 makes three clones, offset to +X,
        // -X, +X when this is 0 and to -X, +X, -X when it is 1. A value of 1 or less makes none.
        var first = Rand.Range(0, 2);
        // A shot whose fields are all zero is taken to mean that the crossing unit had none.
        var hasShot = shot.timer != 0f || shot.delay != 0f || shot.startSpeed != 0f;
        for (var i = 0; i < gateValue - 1; i++)
        {
            var x = (first + i) % 2 == 0 ? Rand.Range(0.1f, 0.3f) : Rand.Range(-0.3f, -0.1f);
            var (entity, config) = NewUnit(type, true);
            var em = Entities;
            SetCommon(em, entity, config, type, true, position + new Vector3(x, 0f, 0f));
            // The prototype already carries ComponentCannonShot, so a clone without a shot needs
            // it removed, not merely left unset.
            if (hasShot) em.AddComponent(entity, shot);
            else em.RemoveComponent<ComponentCannonShot>(entity);
            // The clone gets the gate effect in place of the shoot effect it inherits from the
            // prototype.
            em.RemoveComponent<ComponentCannonShootFx>(entity);
            em.AddComponent(entity, new ComponentCrossGateFx { timer = 0f, duration = SwarmfireAnimationController.Instance?.GateCrossDuration ?? 0f });
            em.AddComponent(entity, new ComponentGateUnit { gate = gate });
            // Spreads the clones over frames. The position is not read again, so later clones
            // still appear around the point passed in, and a loss in between drops the rest.
            await FrameTasks.NextFrame(_cancellationToken);
            if (_isFall) return;
        }
    }

    private (Entity Entity, SwarmfireUnitConfig Config) NewUnit(UnitType type, bool isPlayer)
    {
        var converter = SwarmfireBotConverter.Instance ?? throw new InvalidOperationException("no unit converter in the battle scene");
        var prototype = converter.GetEntity(type, isPlayer);
        // Both lookups come before Instantiate, so a missing configuration throws before an entity
        // has been made.
        var config = sets.GetConfig(type, isPlayer) ?? throw new ArgumentOutOfRangeException(nameof(type), type, $"no unit configuration for {type} ({(isPlayer ? "player" : "enemy")})");
        return (Entities.Instantiate(prototype), config);
    }

    private void SetCommon(EntityManager em, Entity e, SwarmfireUnitConfig config, UnitType type, bool isPlayer, Vector3 position)
    {
        // Apart from Position, the converter puts these types on the prototype, so the calls here
        // serve to fill in values.
        if (isPlayer) em.AddComponent(e, new ComponentPlayer { id = 0 });
        else em.AddComponent(e, new ComponentEnemy { id = 0 });
        em.AddComponent(e, new ComponentHuman { toDestroy = false, delayDestroy = unitDestroyTime, isPlayer = isPlayer });
        em.AddComponent(e, new Position(position));
        em.AddComponent(e, new ComponentMoveSpeed { speed = config.moveSpeed, castleSpeed = config.moveCastleSpeed });
        em.AddComponent(e, CompositeScale.Identity);
        em.AddComponent(e, new ComponentDamageTimer { delay = config.attackDelay, timer = config.attackDelay });
        em.AddComponent(e, new ComponentUnitData { hp = config.hp, damage = config.unitDamage, obstacleDamage = config.obstacleDamage, type = type });
    }

    /// <summary>Shows the death effect of a unit kind and side at a position; the single-kill sound unless it is a mass removal.</summary>
    public void PlayDestroyFx(Vector3 position, UnitType type, bool isPlayer, bool isCommonKill)
    {
        DeathFx? fx = null;
        foreach (var d in _pool)
        {
            // Idle means that the effect's object is inactive. One that is still active is left
            // alone, so three deaths of the same kind and side at once need three effects.
            if (d.Type != type || d.IsPlayer != isPlayer || d.Item == null || d.Item.IsDestroyed || d.Item.GameObject.ActiveSelf) continue;
            fx = d;
            break;
        }
        if (fx == null)
        {
            var template = sets.GetDeathFx(type, isPlayer);
            if (template != null)
            {
                var go = template.Instantiate(Transform);
                var ps = go.GetComponent<ParticleSystem>() ?? go.GetComponentInChildren<ParticleSystem>();
                if (ps != null)
                {
                    fx = new DeathFx();
                    fx.Setup(ps, type, isPlayer);
                    _pool.Add(fx);
                }
                else Log.Error($"death effect {template.Name} has no particle system");
            }
        }
        if (fx?.Item != null)
        {
            var item = fx.Item;
            item.GameObject.SetActive(true);
            item.Transform.Position = position;
            // Clears what is left of the previous death, so that old particles do not show up with
            // the new burst.
            item.Stop(true, ParticleStopBehavior.StopEmittingAndClear);
            item.Play();
        }
        // Plays even when no effect was found. A mass removal stays silent here because
        // DoomCommonKill plays one sound for the whole group.
        if (!isCommonKill) _audioSource?.Play();
    }
}
