using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The shapes of the shooting hazards: bows, arrows in flight, the archer tower, the lock and the bows arch.</summary>
internal static class ArcherMeshes
{
    public static readonly Color BowWood = Color.FromHex("#B8641E");
    public static readonly Color BowGold = Color.FromHex("#FFC93C");
    public static readonly Color Stone = Color.FromHex("#A5ACBA");
    public static readonly Color StoneDark = Color.FromHex("#6C7385");
    public static readonly Color Roof = Color.FromHex("#C7352E");
    public static readonly Color Teal = Color.FromHex("#1FC7A6");
    public static readonly Color Steel = Color.FromHex("#323A4A");
    public static readonly Color Bars = Color.FromHex("#9AA4B8");

    /// <summary>A bow standing upright in its local xy plane, its arc bulging along +x and its string along y, so it shows its shape from behind and in front.</summary>
    public static Mesh Bow(string name, float height, float depth, float radius, Color wood, Color tips)
    {
        var b = new MeshBuilder();
        const int n = 8;
        Vector3 At(int i)
        {
            var t = -1f + 2f * i / n;
            return new Vector3(depth * (1f - t * t), height * 0.5f * t, 0f);
        }
        for (var i = 0; i < n; i++) b.AddLimb(At(i), At(i + 1), radius, i is 0 or n - 1 ? tips : wood, 6, 1);
        b.AddBox(new Vector3(depth, 0f, 0f), new Vector3(radius * 2.6f, height * 0.16f, radius * 2.6f), tips);
        b.AddLimb(At(0), At(n), radius * 0.35f, Color.White, 4, 1);
        return b.Build(name);
    }

    /// <summary>An arrow along +z: shaft, head in front, fletching behind.</summary>
    public static Mesh ArrowMesh(string name, float length, float radius, Color shaft, Color head, Color feathers)
    {
        var half = length * 0.5f;
        return new MeshBuilder()
            .AddLimb(new Vector3(0f, 0f, -half), new Vector3(0f, 0f, half - radius * 2f), radius, shaft, 6, 1)
            .AddCone(new Vector3(0f, 0f, half - radius * 2f), radius * 2.4f, radius * 5f, head, MathUtil.Euler(90f, 0f, 0f), 8)
            .AddBox(new Vector3(0f, 0f, -half + radius * 2.5f), new Vector3(radius * 5f, radius * 0.6f, radius * 5f), feathers)
            .AddBox(new Vector3(0f, 0f, -half + radius * 2.5f), new Vector3(radius * 0.6f, radius * 5f, radius * 5f), feathers)
            .Build(name);
    }

    /// <summary>The part of the tower that sinks: a stone drum with battlements, a red roof, 6 high from its foot.</summary>
    public static readonly Lazy<Mesh> TowerBody = new(() =>
    {
        var b = new MeshBuilder()
            .AddCylinder(new Vector3(0f, 2.4f, 0f), 1.05f, 4.8f, Stone, null, 16)
            .AddCylinder(new Vector3(0f, 4.95f, 0f), 1.3f, 0.3f, StoneDark, null, 16);
        for (var i = 0; i < 8; i++)
        {
            var a = MathF.PI * 2f * i / 8f;
            b.AddBox(new Vector3(MathF.Cos(a) * 1.15f, 5.3f, MathF.Sin(a) * 1.15f), new Vector3(0.38f, 0.42f, 0.38f), StoneDark);
        }
        // Courses of darker stone, so the drum reads as masonry while it sinks.
        for (var y = 0.8f; y < 4.8f; y += 1.2f) b.AddCylinder(new Vector3(0f, y, 0f), 1.07f, 0.08f, StoneDark, null, 16);
        b.AddCone(new Vector3(0f, 6.1f, 0f), 0.6f, 1.1f, Roof, null, 12);
        return b.Build("TowerBody");
    });

    public static readonly Lazy<Mesh> TowerBase = new(() => new MeshBuilder()
        .AddFrustum(new Vector3(0f, 0.25f, 0f), 1.7f, 1.35f, 0.5f, StoneDark, null, 16)
        .Build("TowerBase"));

    public static readonly Lazy<Mesh> TowerWindow = new(() => new MeshBuilder()
        .AddBox(Vector3.Zero, new Vector3(0.55f, 0.8f, 0.1f), Color.FromHex("#1E2230"))
        .AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.7f, 0.1f, 0.12f), BowGold)
        .Build("TowerWindow"));

    /// <summary>A lock across one lane: a steel frame of bars with a big gold padlock in the middle.</summary>
    public static Mesh LockMesh(float width)
    {
        var b = new MeshBuilder()
            .AddBox(new Vector3(-width * 0.5f, 1.25f, 0f), new Vector3(0.22f, 2.5f, 0.3f), Steel)
            .AddBox(new Vector3(width * 0.5f, 1.25f, 0f), new Vector3(0.22f, 2.5f, 0.3f), Steel)
            .AddBox(new Vector3(0f, 2.45f, 0f), new Vector3(width, 0.2f, 0.3f), Steel)
            .AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(width, 0.2f, 0.3f), Steel);
        for (var x = -width * 0.5f + 0.45f; x < width * 0.5f - 0.2f; x += 0.45f)
            b.AddBox(new Vector3(x, 1.25f, 0f), new Vector3(0.08f, 2.3f, 0.08f), Bars);
        // Padlock: body, keyhole, shackle.
        b.AddBox(new Vector3(0f, 0.95f, -0.2f), new Vector3(1.1f, 0.8f, 0.25f), BowGold)
            .AddCylinder(new Vector3(0f, 1.0f, -0.33f), 0.1f, 0.02f, Color.FromHex("#6B4C0C"), MathUtil.Euler(90f, 0f, 0f), 10)
            .AddBox(new Vector3(0f, 0.85f, -0.33f), new Vector3(0.07f, 0.18f, 0.02f), Color.FromHex("#6B4C0C"));
        const int bars = 9;
        Vector3 At(int i)
        {
            var a = MathF.PI * i / bars;
            return new Vector3(MathF.Cos(a) * 0.34f, 1.35f + MathF.Sin(a) * 0.34f, -0.2f);
        }
        for (var i = 0; i < bars; i++) b.AddLimb(At(i), At(i + 1), 0.075f, Color.FromHex("#DDE2EA"), 6, 1);
        return b.Build("ShootableLock");
    }

    /// <summary>The bows arch across the road: two posts and a beam in teal with a big gold bow on top.</summary>
    public static readonly Lazy<Mesh> DispenserArch = new(() =>
    {
        var half = RunnerContent.ROAD_HALF_WIDTH;
        return new MeshBuilder()
            .AddBox(new Vector3(-half, 1.7f, 0f), new Vector3(0.35f, 3.4f, 0.35f), Teal)
            .AddBox(new Vector3(half, 1.7f, 0f), new Vector3(0.35f, 3.4f, 0.35f), Teal)
            .AddBox(new Vector3(0f, 3.45f, 0f), new Vector3(half * 2f + 0.35f, 0.35f, 0.35f), Teal)
            .AddBox(new Vector3(0f, 3.45f, -0.19f), new Vector3(half * 2f, 0.12f, 0.02f), Color.White)
            .Build("BowsArch");
    });
}
