/*
 * Makes a new cell object on each call, while the mesh is built once, on first use, and shared by
 * the cells.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>One hexagonal cell of a floor button's honeycomb, laid in rings by the button's cell generator.</summary>
internal static class ButtonCell
{
    public const string NAME = "OBST_CELL";

    /// <summary>
    /// Six segments make each cylinder a hexagon. The body spans heights 0 to 0.12 and the pale
    /// inset 0.12 to 0.13, resting on top; equal 30 degree turns keep their edges parallel.
    /// </summary>
    private static readonly Lazy<Mesh> CellMesh = new(() => new MeshBuilder()
        .AddCylinder(new Vector3(0f, 0.06f, 0f), 0.27f, 0.12f, DangerColor, MathUtil.Euler(0f, 30f, 0f), 6)
        .AddCylinder(new Vector3(0f, 0.125f, 0f), 0.17f, 0.01f, Color.FromHex("#FFD3CF"), MathUtil.Euler(0f, 30f, 0f), 6)
        .Build("ButtonCell"));

    public static GameObject Build()
    {
        var go = new GameObject("Cell");
        Visual("Hex", go.Transform, CellMesh.Value, Mat("ButtonCell", Color.White), Vector3.Zero, Vector3.One);
        return go;
    }
}
