/*
 * Runs the battle's entity systems in a fresh SystemsWorld per test, so no entities or systems
 * carry over between tests. A test builds units and volumes, gives them components that describe a
 * situation, advances time with Frame, StepFixed or Game.Step, and then reads the components back.
 * The contact test lets physics produce the marker components; the damage and gate tests add them
 * by hand, so those rules are checked without any collision. Two small probe systems look at the
 * world in the middle of an update, which the assertions after a step cannot do.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Ecs.Swarmfyre.Components.Obstacles;
using Ecs.Swarmfyre.Systems;
using Ecs.Swarmfyre.Systems.Obstacles;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>The battle's entity systems on a world of their own: contacts, exchanges, gates, movement, effects and their schedule.</summary>
public class BattleSystemsTests
{
    [Fact]
    public void Contacts_of_a_physics_step_become_markers_when_the_step_ends_whichever_party_the_event_names_first()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        // With a radius of 0.25, two walkers 0.3 apart overlap (0.25 + 0.25 = 0.5). The centre at
        // 0.45 is half of the 0.9 height, so the capsule stands on y = 0. The situations lie 10
        // apart along x to keep them from touching one another.
        var capsule = ColliderShape.Capsule(0.25f, 0.9f, new Vector3(0f, 0.45f, 0f));
        // Event reporting is switched on for enemies and off for players, so the player's own
        // marker below has to come from an event raised through the other body.
        Entity Walker(bool player, Vector3 at)
        {
            var e = w.Unit(player, at: at);
            w.Body(e, capsule, ~0u, ~0u, events: !player);
            return e;
        }
        var player = Walker(true, new Vector3(0f, 0f, 0f));
        var enemy = Walker(false, new Vector3(0.3f, 0f, 0f));
        var friendA = Walker(true, new Vector3(10f, 0f, 0f));
        var friendB = Walker(true, new Vector3(10.3f, 0f, 0f));
        var walled = Walker(true, new Vector3(20f, 0f, 0f));
        var wall = w.Volume(new Vector3(20f, 0.5f, 0.5f), new Vector3(1f, 0.5f, 0.3f), false, new ComponentWall { hp = 5, damage = 1 });
        var hurt = Walker(true, new Vector3(30f, 0f, 0f));
        em.AddComponent(hurt, new ComponentUnitGetDamage { value = 1, timer = 0.05f, damagePlace = DamagePlace.Unit });
        var killGate = w.Volume<ComponentGateKill>(new Vector3(30f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.2f), true);
        var gated = Walker(true, new Vector3(40f, 0f, 0f));
        var gate = w.Volume(new Vector3(40f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.2f), true, new ComponentGate { value = 2 });
        var invader = Walker(false, new Vector3(50f, 0f, 0f));
        var line = w.Volume<ComponentCannonLine>(new Vector3(50f, 0.5f, 0f), new Vector3(1f, 0.5f, 0.5f), true);

        // A probe in the physics-step group, after every contact system: the markers are not there yet.
        var probe = w.World.AddSystem(new MarkerProbe());
        // Without these constraints a count of zero would prove nothing, because the probe might
        // simply have run before the contact systems.
        foreach (var t in new[] { typeof(SystemCollisionUnit), typeof(SystemCollisionWall), typeof(SystemCollisionCastle), typeof(SystemTriggerGate), typeof(SystemTriggerKillGate), typeof(SystemTriggerCannon), typeof(SystemTriggerCastle) })
            w.World.FixedStepGroup.AddOrderConstraint(t, typeof(MarkerProbe));
        w.World.StepFixed(0.02f);
        // Zero here together with the markers found below shows that they are added after the
        // probe, at the end of the same fixed step.
        Assert.Equal(0, probe.MarkersSeen);

        Assert.Equal(enemy, em.GetComponent<ComponentOnUnitCollider>(player).entity);
        Assert.Equal(player, em.GetComponent<ComponentOnUnitCollider>(enemy).entity);
        // These two overlap exactly as the player and the enemy do, so their shared party is what
        // leaves them unmarked.
        Assert.False(em.HasComponent<ComponentOnUnitCollider>(friendA));
        Assert.False(em.HasComponent<ComponentOnUnitCollider>(friendB));
        Assert.Equal(wall, em.GetComponent<ComponentOnWallCollider>(walled).entity);
        Assert.False(em.HasComponent<ComponentOnKillGateTrigger>(hurt)); // a unit with a pending hit ignores kill gates
        Assert.Equal(gate, em.GetComponent<ComponentOnGateTrigger>(gated).entity);
        Assert.Equal(line, em.GetComponent<ComponentOnCannonTrigger>(invader).entity);

        // The unit has not been moved, so the marker that now appears shows that the pending hit,
        // not the placement, held it back in the first step.
        em.RemoveComponent<ComponentUnitGetDamage>(hurt);
        w.World.StepFixed(0.02f);
        Assert.Equal(killGate, em.GetComponent<ComponentOnKillGateTrigger>(hurt).entity);
    }

    /// <summary>
    /// The contact test adds this by hand. The group attribute puts it inside the physics step,
    /// where the markers must not be visible yet.
    /// </summary>
    [DisableAutoCreation, UpdateInGroup(typeof(FixedStepSystemGroup))]
    private sealed class MarkerProbe : SystemBase
    {
        private EntityQuery _query = null!;
        /// <summary>
        /// Adds up over updates, so a marker seen in any step run so far keeps it above zero.
        /// </summary>
        public int MarkersSeen;

        /// <summary>
        /// Any matches an entity that carries at least one of the listed types. These four are the
        /// kinds of marker the scene yields in its first step.
        /// </summary>
        protected override void OnCreate() => _query = GetEntityQuery(new EntityQueryDesc
        {
            Any = [ComponentType.ReadOnly<ComponentOnUnitCollider>(), ComponentType.ReadOnly<ComponentOnWallCollider>(), ComponentType.ReadOnly<ComponentOnGateTrigger>(), ComponentType.ReadOnly<ComponentOnCannonTrigger>()],
        });

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            MarkersSeen += _query.CalculateEntityCount();
            return inputDeps;
        }
    }

    /// <summary>
    /// B's cool-down is left as the helper sets it, while A's is given: 0.4 of a 0.4 delay is
    /// ready, 0.1 is not. The cool-down guards the unit that takes the hit, so in the third row A
    /// is spared while B, with 1 hp, is still doomed.
    /// </summary>
    public static TheoryData<string, int, int, bool, bool, float, bool, bool> Exchanges => new()
    {
        // case, hp of A, hp of B, B doomed, A has a pending hit, A's cool-down, A doomed after, B doomed after
        { "two lethal hits in one frame doom both", 1, 1, false, false, 0.4f, true, true },
        { "a doomed foe deals nothing", 1, 1, true, false, 0.4f, false, true },
        { "a cool-down that is not ready takes no hit", 1, 1, false, false, 0.1f, false, true },
        { "a unit with a pending hit is skipped", 1, 1, false, true, 0.4f, false, true },
        { "a hit that is not lethal dooms nobody", 3, 3, false, false, 0.4f, false, false },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void Units_that_touch_exchange_hits_through_their_cool_downs(string @case, int hpA, int hpB, bool bDoomed, bool aPending, float aTimer, bool aDoomedAfter, bool bDoomedAfter)
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        var a = w.Unit(true, hp: hpA);
        var b = w.Unit(false, hp: hpB);
        em.SetComponent(a, new ComponentDamageTimer { delay = 0.4f, timer = aTimer });
        // A delay of 1 s keeps the doomed unit in the world past the single frame, so its state
        // can still be read afterwards.
        if (bDoomed) em.SetComponent(b, new ComponentHuman { toDestroy = true, delayDestroy = 1f, isPlayer = false });
        // The pending hit has value 0, so it costs A no hp and whatever dooms A would have to come
        // from the exchange.
        if (aPending) em.AddComponent(a, new ComponentUnitGetDamage { value = 0, timer = 0.1f, damagePlace = DamagePlace.Unit });
        // Both directions are marked, as the contact systems do for a real touch.
        em.AddComponent(a, new ComponentOnUnitCollider { entity = b });
        em.AddComponent(b, new ComponentOnUnitCollider { entity = a });
        w.Frame();
        Assert.True(aDoomedAfter == em.GetComponent<ComponentHuman>(a).toDestroy, @case);
        Assert.True(bDoomedAfter == em.GetComponent<ComponentHuman>(b).toDestroy, @case);
        // A marker stays only on a unit whose pending hit kept it from being handled.
        Assert.True(aPending == em.HasComponent<ComponentOnUnitCollider>(a), @case);
        // A timer still at 0.4 shows that touching a doomed foe does not use up A's cool-down.
        if (@case.StartsWith("a doomed foe", StringComparison.Ordinal)) Assert.Equal(0.4f, em.GetComponent<ComponentDamageTimer>(a).timer, 3);
    }

    [Fact]
    public void Walls_and_castle_bodies_lose_the_units_obstacle_damage_once_per_cool_down_and_hit_back()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        var wall = w.Volume(new Vector3(0f, 0f, 5f), Vector3.One, false, new ComponentWall { hp = 5, damage = 2 });
        var castle = w.Volume(new Vector3(0f, 0f, 9f), Vector3.One, false, new ComponentCastleCollider { damage = 1, hp = 3 });
        var big = w.Unit(true, hp: 10, obstacleDamage: 2, type: UnitType.Big);
        var hammer = w.Unit(true, hp: 10, obstacleDamage: 5);
        // Stands in for lasting contact: the markers are put on again before a frame, as a physics
        // step would do while the bodies still touch.
        void Touch()
        {
            em.AddComponent(big, new ComponentOnWallCollider { entity = wall });
            em.AddComponent(hammer, new ComponentOnCastleCollider { entity = castle });
        }
        Touch();
        w.Frame();
        // Damage goes both ways in one exchange. The wall falls from 5 to 3 by the big unit's 2
        // and takes 2 of its 10 hp; the castle falls from 3 to -2 by the hammer's 5 and takes 1.
        Assert.Equal(3, em.GetComponent<ComponentWall>(wall).hp);
        Assert.Equal(-2, em.GetComponent<ComponentCastleCollider>(castle).hp); // no floor at 0
        Assert.Equal(8, em.GetComponent<ComponentUnitData>(big).hp);
        Assert.Equal(9, em.GetComponent<ComponentUnitData>(hammer).hp);
        // The blink length follows the type of the unit that was hit, not the obstacle that hit
        // it.
        Assert.Equal(SystemsWorld.BlinkBig, em.GetComponent<ComponentDamageFx>(big).duration);
        Assert.Equal(SystemsWorld.Blink, em.GetComponent<ComponentDamageFx>(hammer).duration);

        // Within the cool-down the contacts cost nothing more; once it is ready again, one more exchange.
        for (var t = 0f; t < 0.35f; t += 1f / 60f)
        {
            Touch();
            w.Frame();
        }
        Assert.Equal(3, em.GetComponent<ComponentWall>(wall).hp);
        w.Game.Step();
        // Ten frames are long enough for the cool-down to become ready and too short for a second
        // one to pass, so exactly one more exchange fits.
        for (var i = 0; i < 10; i++)
        {
            Touch();
            w.Frame();
        }
        // Two exchanges in all: 5 - 2 - 2 = 1 for the wall and 3 - 5 - 5 = -7 for the castle. An
        // extra hit on the castle during the earlier stretch would show up here as well.
        Assert.Equal(1, em.GetComponent<ComponentWall>(wall).hp);
        Assert.Equal(-7, em.GetComponent<ComponentCastleCollider>(castle).hp);
    }

    [Fact]
    public void A_kill_gate_kills_a_unit_unless_a_hit_is_already_pending_and_the_death_effect_follows_only_units_that_die()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        w.System<SystemDestroyFx>().Enabled = false; // keep the death-effect requests in sight
        var gate = w.Volume<ComponentGateKill>(Vector3.Zero, Vector3.One, true);
        // Has 3 hp and no pending hit, so its removal shows that the gate kills whatever hp is
        // left.
        var runner = w.Unit(true, hp: 3);
        var pending = w.Unit(true, hp: 3);
        em.AddComponent(pending, new ComponentUnitGetDamage { value = 1, timer = 0f, damagePlace = DamagePlace.Unit });
        var survivor = w.Unit(false, hp: 3);
        em.AddComponent(survivor, new ComponentUnitGetDamage { value = 1, timer = 0f, damagePlace = DamagePlace.Unit });
        var plainKilledByFoe = w.Unit(true, hp: 1);
        em.AddComponent(plainKilledByFoe, new ComponentUnitGetDamage { value = 1, timer = 0f, damagePlace = DamagePlace.Unit });
        foreach (var u in new[] { runner, pending }) em.AddComponent(u, new ComponentOnKillGateTrigger { entity = gate });

        // Requests are gathered after each frame because a unit may be gone by the end of the run.
        // A set counts a request that stays for several frames once.
        var requested = new HashSet<Entity>();
        // Forty frames give a doomed unit time to run out its destroy delay and leave the world.
        for (var i = 0; i < 40; i++)
        {
            w.Frame();
            foreach (var e in new[] { runner, pending, survivor, plainKilledByFoe })
                if (em.HasComponent<ComponentDestroyFx>(e)) requested.Add(e);
        }
        Assert.False(em.Exists(runner), "the kill gate's unit was not removed");
        Assert.True(em.Exists(pending));
        // Only the pending hit counted: 3 - 1 = 2.
        Assert.Equal(2, em.GetComponent<ComponentUnitData>(pending).hp);
        // The gate contact is dropped, not saved up, so it cannot kill the unit once the hit has
        // been dealt with.
        Assert.False(em.HasComponent<ComponentOnKillGateTrigger>(pending));
        Assert.Equal(2, em.GetComponent<ComponentUnitData>(survivor).hp);
        Assert.False(em.Exists(plainKilledByFoe));
        // The death effect: for the unit the kill gate doomed, not for a unit that survived its hit, and
        // not for a plain player unit killed by a foe.
        Assert.Equal([runner], requested.ToArray());
    }

    [Fact]
    public void A_gate_row_multiplies_a_unit_once_and_a_neighbouring_gate_of_the_same_row_does_not_count_again()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        w.System<SystemGate>().Enabled = false; // keep the clone requests in sight
        var gateA = w.Volume(new Vector3(-1f, 0f, 10f), Vector3.One, true, new ComponentGate { value = 2 });
        // Differs from the first gate by 0.05 in z and so belongs to its row, while the third gate
        // lies about 6 further on and forms a row of its own.
        var gateB = w.Volume(new Vector3(1f, 0f, 10.05f), Vector3.One, true, new ComponentGate { value = 3 });
        var gateC = w.Volume(new Vector3(0f, 0f, 16f), Vector3.One, true, new ComponentGate { value = 5 });
        var unit = w.Unit(true, at: new Vector3(0f, 0f, 10f));

        // Puts the contact on the unit directly, so its position plays no part in which gate it
        // crosses.
        void Cross(Entity gate) => em.AddComponent(unit, new ComponentOnGateTrigger { entity = gate });
        Cross(gateA);
        w.Frame();
        Assert.Equal(gateA, em.GetComponent<ComponentGateUnit>(unit).gate);
        // The clone request sits on the gate, whereas the crossing effect sits on the unit.
        Assert.True(em.HasComponent<ComponentGateCreateNew>(gateA));
        Assert.True(em.HasComponent<ComponentCrossGateFx>(unit));
        // With SystemGate off nothing takes the request away. Left in place, it would make the
        // next check on this gate fail.
        em.RemoveComponent<ComponentGateCreateNew>(gateA);

        foreach (var again in new[] { gateA, gateB })
        {
            Cross(again);
            w.Frame();
            Assert.False(em.HasComponent<ComponentGateCreateNew>(again));
            // The unit keeps remembering the gate that counted, even after touching its neighbour,
            // so the row stays used up.
            Assert.Equal(gateA, em.GetComponent<ComponentGateUnit>(unit).gate);
        }
        Cross(gateC);
        w.Frame();
        Assert.True(em.HasComponent<ComponentGateCreateNew>(gateC));
        Assert.Equal(gateC, em.GetComponent<ComponentGateUnit>(unit).gate);
    }

    [Fact]
    public void Movement_handles_doomed_units_the_line_and_a_unit_standing_on_its_castle()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        var launched = w.Unit(true);
        // A shot in progress on a doomed unit: the shot must be dropped and the unit stopped. The
        // destroy delay of 5 s keeps the unit readable.
        em.AddComponent(launched, new ComponentCannonShot { timer = 0f, delay = 0.5f, startSpeed = 12f });
        em.SetComponent(launched, new ComponentHuman { toDestroy = true, delayDestroy = 5f, isPlayer = true });
        var volume = w.Volume<ComponentEnemyCastleTrigger>(new Vector3(0f, 0f, 30f), Vector3.One, true);
        var onTarget = w.Unit(true, at: new Vector3(0f, 0f, 30f));
        // Target and position are the same point, so the direction has zero length, and
        // normalising it unguarded would divide zero by zero.
        em.AddComponent(onTarget, new ComponentPlayerMoveToCastle { target = new Vector3(0f, 0f, 30f), entity = volume });
        var noBrake = w.Unit(false, at: new Vector3(0f, 0f, 8f));
        // A stop distance of 0 leaves no stretch to slow down over. The unit must keep its start
        // speed of 3, with no division by that zero.
        em.AddComponent(noBrake, new ComponentEnemyTarget { value = 5f, stopDistance = 0f, startSpeed = 3f, endSpeed = 1f });
        var nearing = w.Unit(false, at: new Vector3(0f, 0f, 10f));
        // From z = 10 to the line at 5 there are 5 left of a slow-down stretch of 10, which is
        // halfway.
        em.AddComponent(nearing, new ComponentEnemyTarget { value = 5f, stopDistance = 10f, startSpeed = 3f, endSpeed = 1f });

        w.Frame();
        // Movement may still be running in jobs, so they are completed before its results are
        // read.
        em.CompleteAllJobs();
        Assert.False(em.HasComponent<ComponentCannonShot>(launched));
        Assert.Equal(Vector3.Zero, em.GetComponent<PhysicsVelocity>(launched).Linear);
        var v = em.GetComponent<PhysicsVelocity>(onTarget).Linear;
        Assert.False(float.IsNaN(v.X) || float.IsNaN(v.Z), "a unit on its target point got a NaN velocity");
        Assert.Equal(3f, em.GetComponent<ComponentMoveSpeed>(noBrake).speed);
        Assert.Equal(2f, em.GetComponent<ComponentMoveSpeed>(nearing).speed, 3); // halfway into the slow-down: 3 + (1 - 3) x 0.5

        // The castle's volume is gone: the unit stops steering and runs on.
        em.DestroyEntity(volume);
        // Two frames leave room for the steering component to be removed in one and the plain
        // forward run to set the velocity in the next.
        w.Frame();
        w.Frame();
        em.CompleteAllJobs();
        Assert.False(em.HasComponent<ComponentPlayerMoveToCastle>(onTarget));
        Assert.Equal(new Vector3(0f, 0f, 5f), em.GetComponent<PhysicsVelocity>(onTarget).Linear);
    }

    [Fact]
    public void The_schedule_keeps_its_order_and_destructions_wait_for_the_end_of_the_frame()
    {
        using var w = new SystemsWorld();
        // The group's systems in their running order, so a smaller index means an earlier update.
        var frame = w.World.FrameGroup.Systems.Select(s => s.GetType()).ToList();
        int At<T>() => frame.IndexOf(typeof(T));
        // The exchanges come before the system that works off hits, so a hit raised in a frame can
        // be handled within it.
        foreach (var exchange in new[] { At<SystemDamageUnit>(), At<SystemDamageWall>(), At<SystemDamageCastle>() })
            Assert.True(exchange < At<SystemUnitGetDamage>());
        Assert.True(At<SystemUnitGetDamage>() < At<SystemDamageFx>());
        Assert.True(At<SystemUnitGetDamage>() < At<SystemMeshAnimation>());
        Assert.True(At<SystemDamageFx>() < At<SystemDestroyFx>());
        Assert.True(At<SystemDamageFx>() < At<SystemMoveAfterTarget>());
        Assert.True(At<SystemMoveForward>() < At<SystemMoveToCastle>());
        Assert.True(At<SystemPlayerGateCheck>() < At<SystemGate>());
        // Being last, the command buffer applies its recorded changes after all other systems of
        // the frame have run.
        Assert.Equal(typeof(EndSimulationCommandBufferSystem), frame[^1]);
        var fixedStep = w.World.FixedStepGroup.Systems.Select(s => s.GetType()).ToList();
        // Physics comes first so that the contact systems after it see this step's results, and
        // the buffer comes last, which is why the marker probe counts zero.
        Assert.Equal(typeof(PhysicsStepSystem), fixedStep[0]);
        Assert.Equal(typeof(EndFixedStepCommandBufferSystem), fixedStep[^1]);
        foreach (var t in new[] { typeof(SystemCollisionUnit), typeof(SystemTriggerGate), typeof(SystemFullRotation), typeof(SystemHalfRotation) })
            Assert.Contains(t, fixedStep);

        // A marked level entity and a doomed unit are still there for every system of the frame, gone after it.
        var em = w.Em;
        var marked = em.CreateEntity();
        em.AddComponent<ComponentDestroy>(marked);
        var doomed = w.Unit(true);
        // A delay of 0 makes the unit due for removal in this very frame.
        em.SetComponent(doomed, new ComponentHuman { toDestroy = true, delayDestroy = 0f, isPlayer = true });
        var probe = w.World.AddSystem(new ExistenceProbe { Watched = [marked, doomed] });
        // The probe has to run after both systems that order destructions; earlier, it would find
        // the entities alive in any case.
        w.World.FrameGroup.AddOrderConstraint(typeof(SystemDestroy), typeof(ExistenceProbe));
        w.World.FrameGroup.AddOrderConstraint(typeof(SystemCheckToDestroyHuman), typeof(ExistenceProbe));
        w.Frame();
        Assert.True(probe.AllExisted);
        Assert.False(em.Exists(marked));
        Assert.False(em.Exists(doomed));
    }

    [DisableAutoCreation]
    private sealed class ExistenceProbe : SystemBase
    {
        public Entity[] Watched = [];
        /// <summary>
        /// Starts false, so the test also fails if the probe never runs.
        /// </summary>
        public bool AllExisted;

        protected override JobHandle OnUpdate(JobHandle inputDeps)
        {
            // All is true for an empty array, so Watched must be filled before the frame runs for
            // the result to mean anything.
            AllExisted = Watched.All(EntityManager.Exists);
            return inputDeps;
        }
    }

    [Fact]
    public void Obstacles_swing_spin_and_slide_by_their_rules()
    {
        using var w = new SystemsWorld();
        var em = w.Em;
        // A steady spin with a negative speed turns the negative way.
        var spinner = em.CreateEntity();
        em.AddComponent(spinner, Rotation.Identity);
        em.AddComponent(spinner, new ComponentFullRotation { speed = -2f });
        // A swing that starts on its target pose written with the other quaternion sign still counts as there.
        var swing = em.CreateEntity();
        // A quaternion and its negation describe the same rotation, so a plain comparison of
        // components would put this pose far from its target.
        em.AddComponent(swing, new Rotation(-MathUtil.Euler(0f, 60f, 0f)));
        em.AddComponent(swing, new ComponentHalfRotation { axis = Vector3.UnitY, speed = 1f, limit = new Vector3(0f, 60f, 0f), revertLimit = new Vector3(0f, -60f, 0f), delay = 0.5f, revertDelay = 0.5f, lerpCof = 1f });
        // Ten steps of 0.02 s make 0.2 s, which is less than the swing's 0.5 s delays.
        for (var i = 0; i < 10; i++) w.World.StepFixed(0.02f);
        em.CompleteAllJobs();
        var yaw = MathUtil.ToEuler(em.GetComponent<Rotation>(spinner).Value).Y;
        // At -2 radians per second, 0.2 s turns the spinner by -0.4 radians, about -22.9 degrees.
        // The angle is read back in positive degrees, so roughly 337.1 is expected, with 1 degree
        // of tolerance.
        Assert.InRange(yaw, 360f - 2f * 0.2f * 180f / MathF.PI - 1f, 360f - 2f * 0.2f * 180f / MathF.PI + 1f);
        Assert.True(em.GetComponent<ComponentHalfRotation>(swing)._isStop, "the swing did not notice it stands at its end pose");
    }
}
