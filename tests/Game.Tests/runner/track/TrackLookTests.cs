using System.Numerics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Runner;

public class TrackLookTests
{
    /// <summary>The points of one part (sub-mesh) of a mesh, in the renderer's world.</summary>
    private static List<Vector3> Points(MeshRenderer r, int part)
    {
        var mesh = r.Mesh!;
        var sub = mesh.GetSubMesh(part);
        var m = r.Transform.LocalToWorldMatrix;
        return Enumerable.Range(sub.IndexStart, sub.IndexCount).Select(i => Vector3.Transform(mesh.Vertices[mesh.Triangles[i]], m)).ToList();
    }

    /// <summary>
    /// Every road tile of a level is drawn in the level's palette (the first palette on the first levels, the
    /// second after five wins): the road, light lane marks on it, curbs striped in two colours along the road
    /// (so the edges run past), and ground with scenery standing on it beside the road.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 1)]
    public void Track_IsDrawnInTheLevelsPalette_WithLaneMarksStripedEdgesAndScenery(int completed, int palette)
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        store.SetInt("LEVEL_COMPLETE_SUM", completed);
        store.SetInt("DID_RATE_US", 1);
        using var w = new GameWorld(bus: false, store: store).StartGame();
        Assert.True(w.RunUntil(() => GameManager.ReadyToPlay, 5f));
        w.Step(2);
        Assert.Equal(palette, PalitraManager.SelectIndexPalitra);
        var look = PalitraManager.Instance!.Selected!;
        var expected = new[] { "Road", "RoadSide", "Accent", "Ground" }.Select(look.GetColor).ToArray();
        var roads = GameManager.LevelActive!.GameObject.GetComponentsInChildren<MeshRenderer>().Where(r => r.GameObject.Name == "Road").ToList();
        Assert.True(roads.Count >= 20, $"{roads.Count} road tiles");
        foreach (var road in roads)
        {
            Assert.Equal(expected, road.SharedMaterials.Select(m => m.Color).ToArray());
            var surface = Points(road, 0);
            var top = surface.Max(p => p.Y);
            var marks = Points(road, 1);
            Assert.Contains(marks, p => MathF.Abs(p.X) < 3f && p.Y >= top);
            // The curbs: light and accent blocks alternate along the road on both edges.
            var accents = Points(road, 2);
            Assert.Contains(accents, p => p.X > 4f);
            Assert.Contains(accents, p => p.X < -4f);
            Assert.Contains(marks, p => MathF.Abs(p.X) > 4f);
            var ground = Points(road, 3);
            Assert.Contains(ground, p => p.X > 6f && p.Y > 0.5f);
            Assert.Contains(ground, p => p.X < -6f && p.Y > 0.5f);
        }
    }
}
