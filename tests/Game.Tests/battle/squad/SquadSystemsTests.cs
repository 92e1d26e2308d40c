/*
 * Runs the squad's entity systems in a bare EntityWorld, without a battle scene. The constructor
 * creates and enables the systems, Unit builds a squad member or an enemy from components, and the
 * tests drive time by hand: StepFixed for the contacts, UpdateFrame for the per-frame work. A
 * contact shows up in the components only after both have run, in that order. Results are read
 * straight from the components, mostly velocity and the toDestroy flag.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Marchers.Game.Tests.Battle.Squad;

/// <summary>The squad's entity systems on a world of their own.</summary>
public sealed class SquadSystemsTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the game world exists before the entity world,
    /// and Dispose takes them down in reverse. xUnit creates the class anew per test, so entities
    /// do not carry over.
    /// </summary>
    private readonly GameWorld _game = new(bus: false);
    private readonly EntityWorld _world = new("Squad systems");
    private EntityManager M => _world.EntityManager;

    public SquadSystemsTests()
    {
        foreach (var type in ManagerShipAttack.SquadSystems.Append(typeof(SystemCheckToDestroyHuman)))
            _world.CreateSystem(type).Enabled = true;
    }

    public void Dispose()
    {
        _world.Dispose();
        _game.Dispose();
    }

    private Entity Unit(bool player, Vector3 at, bool cannon = false)
    {
        // The sphere radius of 0.3 sets the distances used below: two units touch when their
        // centres are less than 0.6 apart. ComponentPlayer or ComponentEnemy marks the side along
        // with isPlayer, and ComponentMoveSpeed makes a cannon unit, which the steering passes
        // over.
        var e = M.CreateEntity();
        M.AddComponent(e, new Position(at));
        M.AddComponent(e, new Rotation(Quaternion.Identity));
        M.AddComponent(e, new PhysicsVelocity());
        M.AddComponent(e, new PhysicsCollider(ColliderShape.Sphere(0.3f), CollisionFilter.Default, ColliderFlags.RaisesCollisionEvents));
        M.AddComponent(e, new ComponentHuman { delayDestroy = 0.1f, isPlayer = player });
        if (player) M.AddComponent(e, new ComponentPlayer());
        else M.AddComponent(e, new ComponentEnemy());
        if (cannon) M.AddComponent(e, new ComponentMoveSpeed { speed = 3f });
        return e;
    }

    private Vector3 V(Entity e) => M.GetComponent<PhysicsVelocity>(e).Linear;

    [Fact]
    public void Steering_RunsAtTenTowardTheTargetBrakesByHalfWithoutOneAndLeavesCannonUnitsAlone()
    {
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 0f, 10f);
        var unit = Unit(true, Vector3.Zero);
        var cannon = Unit(true, new Vector3(2f, 0f, 0f), cannon: true);
        M.SetComponent(cannon, new PhysicsVelocity(new Vector3(0f, 0f, 3f)));
        _world.GetExistingSystem<SystemMoveToFollowPoint>()!.followObject = target;
        _world.UpdateFrame(0.02f);
        Assert.Equal(new Vector3(0f, 0f, 10f), V(unit));
        _world.GetExistingSystem<SystemMoveToFollowPoint>()!.followObject = null;
        _world.UpdateFrame(0.02f);
        // Braking halves the velocity once per update, whatever its length: 10, then 5, then 2.5.
        Assert.Equal(new Vector3(0f, 0f, 5f), V(unit));
        _world.UpdateFrame(0.02f);
        Assert.Equal(new Vector3(0f, 0f, 2.5f), V(unit));
        Assert.Equal(new Vector3(0f, 0f, 3f), V(cannon));
    }

    [Fact]
    public void NewEnemy_WalksOutUntilNearItsTargetOrOutOfTime()
    {
        var enemy = Unit(false, Vector3.Zero);
        M.AddComponent(enemy, new ComponentMoveTarget { targetMove = new Vector3(0f, 0f, -10f), maxTimeMove = 1.2f });
        _world.UpdateFrame(0.5f);
        // Without a follow target the enemy steering brakes too: (0 + 15) x 0.5 or 0 x 0.5 + 15, by system order.
        var first = V(enemy).Z;
        Assert.True(first is -7.5f or -15f, $"{first}");
        _world.UpdateFrame(0.5f);
        _world.UpdateFrame(0.5f);
        var after = M.GetComponent<ComponentMoveTarget>(enemy).maxTimeMove;
        // Three updates of 0.5 make 1.5 seconds, more than the 1.2 the walk was given, so its time
        // has run out here.
        Assert.True(after <= 0f);
        var v = V(enemy);
        _world.UpdateFrame(0.5f);
        Assert.True(MathF.Abs(V(enemy).Z) < MathF.Abs(v.Z), "out of time, the walk adds nothing and the crowd brakes");
    }

    [Fact]
    public void Castle_TakesInSquadUnitsOnceAndIgnoresEnemies()
    {
        var castle = M.CreateEntity();
        M.AddComponent(castle, new Position(Vector3.Zero));
        M.AddComponent(castle, new PhysicsCollider(ColliderShape.Box(new Vector3(2f)), CollisionFilter.Default, ColliderFlags.IsTrigger));
        M.AddComponent(castle, new ComponentCastleDestroy());
        var unit = Unit(true, new Vector3(0.5f, 0f, 0f));
        // The enemy also overlaps the castle's box, so it is left alone for its side and not for
        // its distance. It stands about 1.4 from the squad unit, too far for the two to collide
        // and doom each other.
        var enemy = Unit(false, new Vector3(-0.5f, 0f, 1f));
        _world.StepFixed(0.02f);
        _world.UpdateFrame(0.02f);
        // The second round repeats the overlap with a unit that is already doomed; the count has
        // to stay at 1.
        _world.StepFixed(0.02f);
        _world.UpdateFrame(0.02f);
        var c = M.GetComponent<ComponentCastleDestroy>(castle);
        Assert.Equal((1, 1), (c.count, c.bufferReduceHit));
        Assert.True(M.GetComponent<ComponentHuman>(unit).toDestroy);
        Assert.False(M.GetComponent<ComponentHuman>(enemy).toDestroy);
        // Fifteen frames of 0.02 are 0.3 seconds, well past the 0.1 delay, so the doomed unit is
        // really removed and not only flagged.
        for (var i = 0; i < 15; i++) _world.UpdateFrame(0.02f);
        Assert.False(M.Exists(unit));
        Assert.True(M.Exists(enemy));
    }

    [Fact]
    public void TwoSquadUnitsBumpingIntoOneEnemy_CostOneUnitEachSide()
    {
        var enemy = Unit(false, Vector3.Zero);
        // Both units are 0.5 from the enemy and so touch it, but 1.0 from each other. One physics
        // step thus reports two contacts for the same enemy, and only one may cost a unit.
        var a = Unit(true, new Vector3(0.5f, 0f, 0f));
        var b = Unit(true, new Vector3(-0.5f, 0f, 0f));
        _world.StepFixed(0.02f);
        _world.UpdateFrame(0.02f);
        var doomed = new[] { a, b }.Count(e => M.GetComponent<ComponentHuman>(e).toDestroy);
        Assert.Equal(1, doomed);
        Assert.True(M.GetComponent<ComponentHuman>(enemy).toDestroy);
        // Its removal delay is kept (0.1 from creation), counting down from there.
        Assert.InRange(M.GetComponent<ComponentHuman>(enemy).delayDestroy, 0.05f, 0.1f);
    }
}
