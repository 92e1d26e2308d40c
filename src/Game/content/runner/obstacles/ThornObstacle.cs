using System.Numerics;
using Marchers.Engine;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>A bed of spikes on one half of the road that shoots up when the crowd comes near.</summary>
internal static class ThornObstacle
{
    public static GameObject Build(string name, TypeSiteObstacle side)
    {
        var go = Root<Thorn>(name, "thorn", 10f, out var thorn, side, side);
        var x = side == TypeSiteObstacle.LEFT ? -2f : 2f;
        var spikes = Killer("Spikes", go.Transform, SpikeMesh.Value, Color.White, new Vector3(x, -0.9f, 5f), Vector3.One, new Vector3(4f, 0.8f, 4f));
        Visual("Plate", go.Transform, CubeMesh.Value, Mat("Plate", DangerColor), new Vector3(x, 0.01f, 5f), new Vector3(4f, 0.02f, 4f));
        thorn._anchorAction = spikes.Transform;
        thorn._targetPosition = new Vector3(0f, 0.9f, 0f);
        thorn._speed = 4f;
        return go;
    }
}
