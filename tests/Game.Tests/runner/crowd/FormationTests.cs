/*
 * Checks the arithmetic behind the crowd with worked numbers: hexagon, line and pyramid layouts,
 * stair labels and payouts, the pull on a human, and the steering scan and clamp. Most tests call
 * static functions directly and need no world. The enemy line test builds a world to see that the
 * layout holds once the humans stand on a road, and the last test inspects the baked skin meshes.
 * Exact orders matter in the layout tests, because they compare whole sequences and not just sets
 * of places.
 */
using System.Numerics;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class FormationTests
{
    [Fact]
    public void HexagonFormation_SevenHumansFillTheInnerRingAndStartTheSecondBehindTheCreator()
    {
        // Six humans fill the ring of radius 0.5. The seventh opens the ring of radius 1 at the
        // middle of a hexagon side, where the distance is 0.866 (half the root of 3), on the -z
        // side.
        var p = FormationLayout.Hexagon(7);
        Assert.Equal(7, p.Count);
        foreach (var v in p.Take(6)) Assert.Equal(0.5f, v.Length(), 3);
        Assert.Equal(0f, p[6].X, 3);
        Assert.Equal(-0.866f, p[6].Z, 3);
        // Ring 2 holds 12: 18 humans reach radius 1 at most, never the centre.
        Assert.All(FormationLayout.Hexagon(18), v => Assert.InRange(v.Length(), 0.43f, 1.001f));
    }

    [Fact]
    public void LineFormation_IsMirroredAboutWorldXZero()
    {
        // Pairs are mirrored about x = 0 and not about the creator, whose x only sets how far out
        // they begin: at 2 the first pair is at 2.5 and the next at 3.0, in steps of 0.5.
        Assert.Equal(new[] { -2.5f, 2.5f, -3.0f }, FormationLayout.LineX(3, 2f));
        Assert.Equal(new[] { -0.5f, 0.5f, -1f, 1f }, FormationLayout.LineX(4, 0f));
    }

    /// <summary>
    /// An eighth pair would stand at x 4.0, past 3.84, so a row holds 14. That gives 15 humans 2
    /// rows, 40 humans 3 and 100 humans 8, the last one partly filled.
    /// </summary>
    [Theory]
    // Half width 3.84: seven pairs (x 0.5 .. 3.5) to a row.
    [InlineData(1, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(16, 2)]
    [InlineData(28, 2)]
    [InlineData(40, 3)]
    [InlineData(100, 8)]
    public void LineFormation_FoldsIntoRowsWithinTheHalfWidth_WhenTooLong(int count, int rows)
    {
        const float half = 3.84f;
        var slots = FormationLayout.Line(count, 0f, half);
        Assert.Equal(count, slots.Count);
        Assert.All(slots, s => Assert.InRange(s.X, -half, half));
        Assert.Equal(rows, slots.Max(s => s.Row) + 1);
        // No two humans may share a slot.
        Assert.Equal(count, slots.Distinct().Count());
        // Every row is the short line again: mirrored pairs from the creator outward, in the same spacing.
        foreach (var row in slots.GroupBy(s => s.Row))
            Assert.Equal(FormationLayout.LineX(row.Count(), 0f), row.Select(s => s.X));
    }

    /// <summary>
    /// The outermost x stays inside 3.84: 3 humans from creator x 2 reach 3.0, and 14 from 0 reach
    /// 3.5.
    /// </summary>
    [Theory]
    [InlineData(3, 2f)]
    [InlineData(14, 0f)]
    [InlineData(5, -1f)]
    public void LineFormation_KeepsItsSingleRow_WhenItFits(int count, float creatorX)
    {
        var slots = FormationLayout.Line(count, creatorX, 3.84f);
        Assert.All(slots, s => Assert.Equal(0, s.Row));
        Assert.Equal(FormationLayout.LineX(count, creatorX), slots.Select(s => s.X));
    }

    /// <summary>
    /// A creator at x 5 leaves no room for even one pair within 3.84, yet all four slots must come
    /// back.
    /// </summary>
    [Fact]
    public void LineFormation_GivesEveryHuman_WhenTheCreatorIsBeyondTheHalfWidth()
        => Assert.Equal(4, FormationLayout.Line(4, 5f, 3.84f).Count);

    [Fact]
    public void EnemyLineOfForty_StandsOnTheRoadInRowsBehindTheCrowd()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        var crowd = w.EnemyCrowd(new Vector3(0f, 0f, 20f), 40, CrowdContent.EnemyCrowds[1]);
        Assert.Equal(40, crowd.CountHuman);
        w.Seconds(1f);
        // Counted again after a second of simulation, so a human that falls off the road or gets
        // lost would show.
        Assert.Equal(40, crowd.CountHuman);
        Assert.All(crowd.Humans, h =>
        {
            var p = h.Transform.Position;
            // Adding the radius tests the edge of the body and not just its centre; 0.01 absorbs
            // rounding.
            Assert.InRange(MathF.Abs(p.X) + CrowdContent.HUMAN_RADIUS, 0f, RunnerContent.ROAD_HALF_WIDTH + 0.01f);
            Assert.InRange(p.Y, -0.05f, 0.3f);
            // The enemy faces the player (-z), so its further rows are on the far side (+z).
            Assert.InRange(p.Z, 19.9f, 21.1f);
        });
    }

    /// <summary>
    /// Row sizes grow from 1, and each size is used twice. For 11 humans the rows 1, 1, 2, 2, 3
    /// take 9; the 2 left over form a row placed before the other rows of 2. For 5, the rows 1, 1,
    /// 2 leave 1, which goes to the front.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { 1, 1, 2, 2 })]
    [InlineData(5, new[] { 1, 1, 1, 2 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(11, new[] { 1, 1, 2, 2, 2, 3 })]
    public void LongPyramid_RowsPutALeftoverBeforeTheFirstRowOfItsSize(int count, int[] rows)
        => Assert.Equal(rows, FormationLayout.LongPyramidRows(count, 1, 2));

    [Fact]
    public void LongPyramid_SlotsAreCentredAndRowsGoDown()
    {
        // Two slots 0.4 apart are centred at -0.2 and 0.2, so slot 0 is at -0.2; row 2 at 0.9 a
        // row lies 1.8 down.
        var s = FormationLayout.LongPyramidSlot(2, 0, 2, 0.4f, 0.9f, Vector3.UnitX, Vector3.UnitY);
        Assert.Equal(-0.2f, s.X, 4);
        Assert.Equal(-1.8f, s.Y, 4);
    }

    /// <summary>
    /// The factor is 1 + 0.2 * step, so step 5 gives 2.0 and step 11 gives 3.2; the zero after the
    /// point must be kept.
    /// </summary>
    [Theory]
    [InlineData(0, "x1.0")]
    [InlineData(1, "x1.2")]
    [InlineData(4, "x1.8")]
    [InlineData(5, "x2.0")]
    [InlineData(6, "x2.2")]
    [InlineData(10, "x3.0")]
    [InlineData(11, "x3.2")]
    public void StairMath_StepLabelsReadOneDecimal(int step, string label) => Assert.Equal(label, StairMath.StepLabel(step));

    /// <summary>
    /// Pays the base of 10 times the factor one step lower: step 5 pays 10 * 1.8 = 18, and step 0
    /// pays 10 * 0.8 = 8, although no step lies below it.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 10)]
    [InlineData(4, 16)]
    [InlineData(5, 18)]
    public void StairMath_StepPayoutFollowsTheLabelOfTheStepBelow(int step, int coins) => Assert.Equal(coins, StairMath.StepPayout(step, 10f));

    /// <summary>
    /// The distances are about 3.74, 4, 5.48, 7.07 and 7.14. The last two lie on either side of a
    /// threshold, so the factor goes from 4 to 8 between them. Only the force's length is checked,
    /// not its direction.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f, 3f, 1f)]
    [InlineData(0f, 0f, 4f, 2f)]
    [InlineData(1f, 2f, 5f, 2f)]
    [InlineData(3f, 4f, 5f, 4f)]
    [InlineData(1f, 1f, 7f, 8f)]
    public void Human_PullForceDoublesBeyondEachStrictDistance(float x, float y, float z, float factor)
    {
        var f = Human.PullForce(new Vector3(x, y, z), Vector3.Zero, 15f);
        Assert.Equal(15f * factor, f.Length(), 2);
    }

    /// <summary>
    /// With six values only the first four are scanned, giving the minimum -1 at index 1 and the
    /// maximum 3 at index 3; -5 and 9 are passed over. With three values only index 0 remains, so
    /// both answers are 0. The batch size must not change the result.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, -1f, 2f }, 50, 0, 0)]
    [InlineData(new[] { 0f, -1f, 2f, 3f, -5f, 9f }, 50, 1, 3)]
    [InlineData(new[] { 0f, -1f, 2f, 3f, -5f, 9f }, 1, 1, 3)]
    public void SteeringMath_ExtremeScanNeverLooksAtTheLastTwoHumans(float[] xs, int batch, int left, int right)
        => Assert.Equal((left, right), SteeringMath.ScanBounds(xs, batch));

    [Fact]
    public void SteeringMath_ClampsTheDragTo6000PixelsASecond()
    {
        // 6000 pixels a second over 1/60 s is 100 pixels; the limit holds in both directions, and
        // a smaller drag passes unchanged.
        Assert.Equal(-100f, SteeringMath.ClampDelta(-500f, 1f / 60f), 3);
        Assert.Equal(100f, SteeringMath.ClampDelta(500f, 1f / 60f), 3);
        Assert.Equal(20f, SteeringMath.ClampDelta(20f, 1f / 60f), 3);
    }

    [Fact]
    public void CrowdSkins_BakeFiveClipsOfLowPolyHumans()
    {
        var skin = CrowdContent.Skin(CrowdContent.DEFAULT_SKIN);
        skin.Validate();
        Assert.Equal(12, skin.meshsRun[0].meshs.Length);
        var frame = skin.meshsRun[0].meshs[3];
        Assert.InRange(frame.TriangleCount, 100, 600);
        Assert.InRange(frame.Bounds.Size.Y, 0.8f, 1f);
        // Run frames differ from each other (the legs swing).
        Assert.NotEqual(skin.meshsRun[0].meshs[0].Vertices[5], skin.meshsRun[0].meshs[3].Vertices[5]);
    }
}
