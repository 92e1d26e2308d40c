using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A bed of spikes, their tips showing through a red plate, that shoots up when the crowd comes near: on one half of the road, or (the edge kind of
/// the first levels) on its outer half only, so a crowd in the middle of the road runs past it.
/// </summary>
internal static class ThornObstacle
{
    public static GameObject Build(string name, TypeSiteObstacle side, bool edge = false)
    {
        var go = Root<Thorn>(name, "thorn", 10f, out var thorn, side, side);
        var width = edge ? 2f : 4f;
        var x = (side == TypeSiteObstacle.LEFT ? -1f : 1f) * (ROAD_HALF_WIDTH - width * 0.5f);
        var mesh = edge ? EdgeSpikeMesh.Value : SpikeMesh.Value;
        var spikes = Killer("Spikes", go.Transform, mesh, Color.White, new Vector3(x, -0.65f, 5f), Vector3.One, new Vector3(width, 0.8f, 4f));
        Visual("Plate", go.Transform, CubeMesh.Value, Mat("Plate", DangerColor), new Vector3(x, 0.01f, 5f), new Vector3(width, 0.02f, 4f));
        thorn._anchorAction = spikes.Transform;
        thorn._targetPosition = new Vector3(0f, 0.9f, 0f);
        thorn._speed = 4f;
        return go;
    }
}
