using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A pit over one half of the road (left at <see cref="TypeSiteObstacle.LEFT"/>, else right): a black hole with a
/// red and white rim, and a trigger in it that drops every human who runs in. The holes of the ramp and the
/// bridge are made here too.
/// </summary>
internal static class PitObstacle
{
    public const float HOLE_START = 2.5f;
    public const float HOLE_LENGTH = 5f;

    /// <summary>The haptic of a human falling in, one setting for every pit.</summary>
    private static readonly VibrationConfig FallVibration = new(Marchers.Platform.Haptics.HapticPattern.LightImpact, 0.15f);

    private static readonly Color HoleColor = Color.FromHex("#07080C");
    private static readonly Color HoleWallColor = Color.FromHex("#4A3B31");

    public static GameObject Build(string name, TypeSiteObstacle side)
    {
        var go = Root<Pit>(name, "pit", 10f, out var pit, side, side, 1.05f);
        Sounding(pit);
        // From under the curb to just short of the middle of the road.
        const float width = ROAD_HALF_WIDTH;
        var x = (side == TypeSiteObstacle.LEFT ? -1f : 1f) * (ROAD_HALF_WIDTH + 0.2f - width * 0.5f);
        Hole("Hole", go.Transform, new Vector3(x, 0f, HOLE_START + HOLE_LENGTH * 0.5f), new Vector2(width, HOLE_LENGTH));
        return go;
    }

    /// <summary>The pit's falling haptic and the source its falling sound plays on.</summary>
    public static void Sounding(Pit pit)
    {
        pit._vibro = FallVibration;
        var source = pit.GameObject.AddComponent<AudioSource>();
        pit.GameObject.AddComponent<AudioSourceComponent>()._audioSource = source;
    }

    /// <summary>
    /// A hole of <paramref name="size"/> (x across, y along the road) centred at <paramref name="center"/> on the road,
    /// with its trigger: a human whose body comes within a hand of the road over it falls in. A human in a jump flies over.
    /// </summary>
    public static GameObject Hole(string name, Transform parent, Vector3 center, Vector2 size, bool rim = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = center;
        Visual("Dark", go.Transform, CubeMesh.Value, Mat("PitDark", HoleColor), new Vector3(0f, 0.012f, 0f), new Vector3(size.X, 0.02f, size.Y));
        // The far wall of the hole, lit, so it reads as depth from the camera behind the crowd.
        Visual("FarWall", go.Transform, CubeMesh.Value, Mat("PitWall", HoleWallColor), new Vector3(0f, 0.016f, size.Y * 0.5f - 0.45f), new Vector3(size.X, 0.02f, 0.9f));
        if (rim) Visual("Rim", go.Transform, RimMesh(size), Mat("PitRim", Color.White), new Vector3(0f, 0.02f, 0f), Vector3.One);
        go.AddComponent<PitTrigerEvent>();
        Box(go, new Vector3(0f, -0.2f, 0f), new Vector3(size.X, 0.8f, size.Y), true);
        return go;
    }

    private static readonly Dictionary<(int, int), Mesh> Rims = new();

    /// <summary>Red and white blocks round the hole's near and far edges.</summary>
    private static Mesh RimMesh(Vector2 size)
    {
        var key = ((int)MathF.Round(size.X * 10f), (int)MathF.Round(size.Y * 10f));
        lock (Rims)
        {
            if (Rims.TryGetValue(key, out var mesh)) return mesh;
            var b = new MeshBuilder();
            var blocks = Math.Max(2, (int)MathF.Round(size.X / 0.5f));
            var w = size.X / blocks;
            foreach (var z in new[] { -size.Y * 0.5f - 0.1f, size.Y * 0.5f + 0.1f })
                for (var i = 0; i < blocks; i++)
                    b.AddBox(new Vector3(-size.X * 0.5f + (i + 0.5f) * w, 0f, z), new Vector3(w, 0.03f, 0.2f), i % 2 == 0 ? DangerColor : Color.White);
            return Rims[key] = b.Build("PitRim");
        }
    }
}
