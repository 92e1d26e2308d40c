/*
 * Runs the removal and ground-clamp systems on a small entity world without a game around it. The
 * test framework builds the class anew for each test, so the constructor gives each one a fresh
 * world and Dispose ends it. Unit makes an entity, UpdateFrame runs both systems on it with a
 * chosen time step, and the test then looks at what is left of it.
 */
using System.Numerics;
using Ecs.Swarmfyre.Components;
using Marchers.Engine.Entities;
using Volkaro.ShipAttack;

namespace Marchers.Game.Tests.Battle.Cannon;

/// <summary>The removal and ground-clamp systems both battles share, on a world of their own.</summary>
public sealed class SharedUnitSystemsTests : IDisposable
{
    private readonly EntityWorld _world = new("Shared units");

    public SharedUnitSystemsTests()
    {
        _world.CreateSystem<SystemCheckToDestroyHuman>();
        _world.CreateSystem<SystemClampY>();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts the unit above the ground, tilted, spinning and moving upwards, so that the clamp has
    /// something to correct in each component. The side is given both as a flag and as a tag
    /// component.
    /// </summary>
    private Entity Unit(bool isPlayer, bool doomed, float delay, bool blinking = false)
    {
        var m = _world.EntityManager;
        var e = m.CreateEntity();
        m.AddComponent(e, new ComponentHuman { toDestroy = doomed, delayDestroy = delay, isPlayer = isPlayer });
        m.AddComponent(e, new Position(new Vector3(1, 2, 3)));
        m.AddComponent(e, new Rotation(Quaternion.CreateFromYawPitchRoll(0.3f, 0.2f, 0.1f)));
        m.AddComponent(e, new PhysicsVelocity(new Vector3(1, 5, 2), new Vector3(1, 1, 1)));
        if (isPlayer) m.AddComponent(e, new ComponentPlayer());
        else m.AddComponent(e, new ComponentEnemy());
        // Merely carrying this component holds back the removal of a doomed unit.
        if (blinking) m.AddComponent(e, new ComponentDamageFx { duration = 1f });
        return e;
    }

    [Fact]
    public void DoomedUnitsGoWhenTheirDelayRunsOutButNotWhileTheyBlink()
    {
        var m = _world.EntityManager;
        var alive = Unit(true, doomed: false, delay: 0f);
        var now = Unit(true, doomed: true, delay: 0f);        // gone at the end of this frame
        var later = Unit(false, doomed: true, delay: 0.15f);  // 0.15 -> 0.05 -> -0.05, gone on the third frame
        var blinking = Unit(false, doomed: true, delay: 0f, blinking: true);

        _world.UpdateFrame(0.1f);
        Assert.True(m.Exists(alive));
        Assert.False(m.Exists(now));
        Assert.True(m.Exists(later));
        _world.UpdateFrame(0.1f);
        Assert.True(m.Exists(later));
        _world.UpdateFrame(0.1f);
        Assert.False(m.Exists(later));
        Assert.True(m.Exists(blinking));

        // The blink was the last thing keeping this unit, so the next frame removes it.
        m.RemoveComponent<ComponentDamageFx>(blinking);
        _world.UpdateFrame(0.1f);
        Assert.False(m.Exists(blinking));
    }

    [Fact]
    public void UnitsStayOnTheGroundFacingTheirFoe()
    {
        var m = _world.EntityManager;
        var player = Unit(true, false, 0f);
        var enemy = Unit(false, false, 0f);
        _world.UpdateFrame(0.02f);
        // Finishes any scheduled work before the components are read.
        m.CompleteAllJobs();

        foreach (var (e, facing) in new[] { (player, Vector3.UnitZ), (enemy, -Vector3.UnitZ) })
        {
            var v = m.GetComponent<PhysicsVelocity>(e);
            // Only the vertical part is cleared; the speed along x and z stays as it was.
            Assert.Equal(new Vector3(1, 0, 2), v.Linear);
            Assert.Equal(Vector3.Zero, v.Angular);
            Assert.Equal(new Vector3(1, 0, 3), m.GetComponent<Position>(e).Value);
            // Turning the z axis by the unit's rotation gives its facing: +z for the player, -z
            // for the enemy. The comparison allows for rounding in the rotation.
            var forward = Vector3.Transform(Vector3.UnitZ, m.GetComponent<Rotation>(e).Value);
            Assert.True(Vector3.Distance(facing, forward) < 1e-5f, $"{e} faces {forward}");
        }
    }
}
