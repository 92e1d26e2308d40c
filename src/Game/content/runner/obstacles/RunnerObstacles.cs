/*
 * Binds each template name to a delegate that builds the tile, so registering creates no objects
 * itself. Builders without parameters are passed directly, while variants use lambdas that fix the
 * name, side or speed. Where a lambda repeats the name, the shown builders give it to the tile's
 * root object, so change both strings together.
 */
using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>Registers the obstacle tiles by name; each kind is built by its own class beside this one.</summary>
internal static class RunnerObstacles
{
    public static void Register(Templates t)
    {
        // Above speed 4 the builder raises the difficulty from 1 to 1.05, so this saw at 3 keeps 1
        // and the fast one at 5 gets 1.05.
        t.Register("OBST_SAW", () => SawObstacle.Build("OBST_SAW", 3f));
        t.Register("OBST_SAW_FAST", () => SawObstacle.Build("OBST_SAW_FAST", 5f));
        t.Register("OBST_SWATTER", SwatterObstacle.Build);
        t.Register("OBST_SWATTER_ONE", SwatterOneObstacle.Build);
        t.Register("OBST_THORN_LEFT", () => ThornObstacle.Build("OBST_THORN_LEFT", TypeSiteObstacle.LEFT));
        t.Register("OBST_THORN_RIGHT", () => ThornObstacle.Build("OBST_THORN_RIGHT", TypeSiteObstacle.RIGHT));
        // The edge flag narrows the spike bed from 4 to 2, still flush with the road's edge.
        t.Register("OBST_THORN_EDGE_LEFT", () => ThornObstacle.Build("OBST_THORN_EDGE_LEFT", TypeSiteObstacle.LEFT, edge: true));
        t.Register("OBST_THORN_EDGE_RIGHT", () => ThornObstacle.Build("OBST_THORN_EDGE_RIGHT", TypeSiteObstacle.RIGHT, edge: true));
        t.Register("OBST_HAMMER_LEFT", () => HammerObstacle.Build("OBST_HAMMER_LEFT", -1f, 0f));
        t.Register("OBST_HAMMER_RIGHT", () => HammerObstacle.Build("OBST_HAMMER_RIGHT", 1f, 0.5f));
        t.Register("OBST_ROTOR", RotorObstacle.Build);
        t.Register("OBST_PIT_LEFT", () => PitObstacle.Build("OBST_PIT_LEFT", TypeSiteObstacle.LEFT));
        t.Register("OBST_PIT_RIGHT", () => PitObstacle.Build("OBST_PIT_RIGHT", TypeSiteObstacle.RIGHT));
        t.Register("OBST_RAMP", RampObstacle.Build);
        t.Register("OBST_WALL_LEFT", () => WallObstacle.Build("OBST_WALL_LEFT", TypeSiteObstacle.LEFT));
        t.Register("OBST_WALL_RIGHT", () => WallObstacle.Build("OBST_WALL_RIGHT", TypeSiteObstacle.RIGHT));
        t.Register("OBST_SWATTER_BUTTON", SwatterButtonObstacle.Build);
        // The button tile's cell generator is given this same constant, so the key must stay tied
        // to it.
        t.Register(ButtonCell.NAME, ButtonCell.Build);
        t.Register("OBST_SWATTER_CORNER_LEFT", () => SwatterCornerObstacle.Build("OBST_SWATTER_CORNER_LEFT", TypeSiteObstacle.LEFT));
        t.Register("OBST_SWATTER_CORNER_RIGHT", () => SwatterCornerObstacle.Build("OBST_SWATTER_CORNER_RIGHT", TypeSiteObstacle.RIGHT));
        t.Register("OBST_SWATTER_SITE", SwatterSiteObstacle.Build);
        t.Register("OBST_BRIDGE", BridgeObstacle.Build);
    }
}
