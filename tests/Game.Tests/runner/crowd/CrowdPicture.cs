using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>What a screenshot of a run must show: a picture, not one colour, and the crowd drawn on the road.</summary>
internal static class CrowdPicture
{
    /// <summary>How far (largest channel difference, 0..255) a human's pixel must be from the road's colour.</summary>
    private const int MIN_DIFFERENCE = 24;

    public static void AssertNotBlank(Picture picture, string what)
    {
        var share = picture.MostCommonColourShare();
        Assert.True(share < 0.9, $"{what}: {share:P0} of the picture is one colour");
    }

    /// <summary>
    /// The humans stand on the road, and at the places where the camera of the last frame sees their
    /// bodies the picture is not the road's colour (sampled on the road beside the crowd).
    /// </summary>
    public static void AssertCrowdOnRoad(Picture picture, ICrowd crowd, Camera camera, Action<string> report)
    {
        AssertNotBlank(picture, "the run");
        var humans = crowd.Humans.Where(h => h.IsAlive()).ToList();
        Assert.NotEmpty(humans);
        Assert.All(humans, h =>
        {
            var p = h.Transform.Position;
            Assert.InRange(MathF.Abs(p.X), 0f, RunnerContent.ROAD_HALF_WIDTH);
            Assert.InRange(p.Y, -0.1f, 0.5f);
        });

        var root = crowd.Transform.Position;
        var spread = humans.Max(h => MathF.Abs(h.Transform.Position.Z - root.Z));
        // The road's colour: the most common pixel among points on the road just behind the crowd.
        var roadSamples = new List<int>();
        foreach (var dx in new[] { -0.6f, -0.3f, 0f, 0.3f, 0.6f })
            foreach (var dz in new[] { 1.5f, 2f, 2.5f })
                if (Sample(picture, camera, new Vector3(RunnerContent.ROAD_HALF_WIDTH * dx, 0f, root.Z - spread - dz)) is { } c) roadSamples.Add(c);
        Assert.True(roadSamples.Count >= 5, "the road behind the crowd is not in the picture");
        var road = roadSamples.GroupBy(c => c).OrderByDescending(g => g.Count()).First().Key;

        var seen = humans.Select(h => Sample(picture, camera, h.Transform.Position + new Vector3(0f, 0.45f, 0f))).OfType<int>().ToList();
        var drawn = seen.Count(c => Picture.Difference(c, road) >= MIN_DIFFERENCE);
        report($"{humans.Count} humans, {seen.Count} in view, {drawn} drawn apart from the road colour #{road:X6}");
        Assert.True(seen.Count >= humans.Count / 2, $"only {seen.Count} of {humans.Count} humans are in the picture");
        Assert.True(drawn >= seen.Count * 3 / 4, $"only {drawn} of {seen.Count} humans in view differ from the road colour #{road:X6}");
    }

    /// <summary>The picture's colour where the camera sees a world point, or null off the picture.</summary>
    private static int? Sample(Picture picture, Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        var x = (int)s.X;
        var y = picture.Height - 1 - (int)s.Y;
        return s.Z > 0f && picture.Contains(x, y) ? picture[x, y] : null;
    }
}
