using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Pure layout math of the crowd formations: where the n-th human of a shape stands.</summary>
internal static class FormationLayout
{
    private const float HexStep = 0.5f;

    /// <summary>Spacing of the line, along it and between its rows.</summary>
    public const float LineStep = 0.5f;

    /// <summary>Positions of the hexagon rings relative to the creator: ring r holds 6r humans, the centre none.</summary>
    public static List<Vector3> Hexagon(int count)
    {
        var result = new List<Vector3>(Math.Max(count, 0));
        Span<Vector3> d = stackalloc Vector3[6];
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f * MathF.PI / 180f;
            d[i] = HexStep * new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
        }
        var walker = d[4];
        var ring = 1;
        var side = 0;
        var progress = -0.5f;
        var length = 0.5f;
        for (var n = 0; n < count; n++)
        {
            progress += 0.5f;
            if (progress > length || MathUtil.Approximately(progress, length))
            {
                side++;
                progress = 0f;
                if (side == 6)
                {
                    ring++;
                    walker = ring * d[4];
                    side = 0;
                    length += 0.5f;
                }
            }
            walker += d[side];
            result.Add(walker);
        }
        return result;
    }

    /// <summary>World x values of the mirrored line: pairs at -x, +x stepping 0.5 outward from the creator's x.</summary>
    public static List<float> LineX(int count, float creatorX)
        => Line(count, creatorX, float.PositiveInfinity).ConvertAll(s => s.X);

    /// <summary>
    /// Slots of the mirrored line: pairs at -x, +x stepping 0.5 outward from the creator's x, as in
    /// <see cref="LineX"/>. When the next pair would stand farther than <paramref name="halfWidth"/> from world
    /// x = 0, the line starts again from the creator's x one row further back, so a long line folds into rows
    /// instead of spilling off the road. A row always takes its first pair, so a creator placed too far out
    /// still gets every human (rather than an endless fold).
    /// </summary>
    public static List<(float X, int Row)> Line(int count, float creatorX, float halfWidth)
    {
        var result = new List<(float X, int Row)>(Math.Max(count, 0));
        var x = creatorX;
        var row = 0;
        var inRow = 0;
        var remaining = count;
        while (remaining > 0)
        {
            x += LineStep;
            if (inRow > 0 && MathF.Abs(x) > halfWidth && !MathUtil.Approximately(MathF.Abs(x), halfWidth))
            {
                row++;
                inRow = 0;
                x = creatorX + LineStep;
            }
            result.Add((-x, row));
            if (remaining > 1) result.Add((x, row));
            inRow++;
            remaining -= 2;
        }
        return result;
    }

    /// <summary>
    /// Row sizes of the long pyramid, top row first: widths countInRowStart (countRow times), then one more,
    /// and so on; a short leftover row goes before the first full row of its size.
    /// </summary>
    public static List<int> LongPyramidRows(int count, int countInRowStart, int countRow)
    {
        var rows = new List<int>();
        if (count <= 0) return rows;
        countRow = Math.Max(countRow, 1);
        var remaining = count;
        var width = Math.Max(countInRowStart, 1);
        var leftover = 0;
        while (remaining > 0)
        {
            for (var i = 0; i < countRow && remaining > 0; i++)
            {
                if (remaining >= width)
                {
                    rows.Add(width);
                    remaining -= width;
                }
                else
                {
                    leftover = remaining;
                    remaining = 0;
                }
            }
            width++;
        }
        if (leftover > 0)
        {
            var at = rows.IndexOf(leftover);
            if (at < 0) rows.Add(leftover);
            else rows.Insert(at, leftover);
        }
        return rows;
    }

    /// <summary>Offset of slot k of a row of n slots, row j from the top: right and up are the creator's axes.</summary>
    public static Vector3 LongPyramidSlot(int row, int slot, int rowSize, float offsetRight, float offsetUp, Vector3 right, Vector3 up)
        => offsetRight * (slot - (rowSize - 1) / 2f) * right - row * offsetUp * up;

    /// <summary>Offsets of the instant triangle in list order (relative to the creator).</summary>
    public static List<Vector3> Pyramid(int count, float offsetRight, float offsetUp, Vector3 right, Vector3 up)
    {
        var result = new List<Vector3>(Math.Max(count, 0));
        var row = 1;
        var k = 0;
        for (var i = 0; i < count; i++)
        {
            if (k >= row)
            {
                row++;
                k = 0;
            }
            result.Add((row - 1) * offsetRight * right + k * (offsetUp * up - 0.5f * offsetRight * right));
            k++;
        }
        if (count == 0) return result;
        var rest = count;
        var r = 1;
        while (rest > 0)
        {
            rest -= r;
            r++;
        }
        var f = rest == -1 ? 0.5f : 1f;
        var shift = -(0.5f * row - f) * offsetRight * right;
        for (var i = 0; i < result.Count; i++) result[i] += shift;
        return result;
    }

    /// <summary>Offsets of the upright block: rows of countInRow, each offsetUp higher, centred on x.</summary>
    public static List<Vector3> VerticalLine(int count, float offsetUp, float offsetRight, int countInRow, Vector3 right, Vector3 up)
    {
        var result = new List<Vector3>(Math.Max(count, 0));
        countInRow = Math.Max(countInRow, 1);
        for (var i = 0; i < count; i++)
        {
            var k = i % countInRow;
            var row = i / countInRow;
            var p = k * offsetRight * right + row * offsetUp * up;
            p.X -= (countInRow - 1) * offsetRight * 0.5f;
            result.Add(p);
        }
        return result;
    }

    /// <summary>Humans per ring of the circle start shape: trunc(radius * 2 pi) for radius 0.31, 1.31, ...</summary>
    public static int CircleRingCapacity(float radius) => (int)(radius * 2f * MathF.PI);
}
