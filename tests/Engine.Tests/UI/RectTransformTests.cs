/*
 * Checks the interface layout arithmetic: where a rectangle lands given its anchors, pivot, size
 * and offsets, how a canvas scales to the window, and how a grid places its children. Each test
 * opens its own headless host before making any object, sets layout properties and reads the
 * results straight back, without stepping a frame. Expected values are in parent or canvas units
 * with y up, so top edges have the larger y.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.UI;

public class RectTransformTests
{
    // Parent: 1000 x 2000 with its pivot in the middle, so its rect runs -500..500, -1000..1000.
    [Theory]
    // anchorMin    anchorMax    pivot      sizeDelta   anchored     -> size        local position of the pivot
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 100f, 50f, 0f, 0f, 100f, 50f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 200f, 100f, 20f, -30f, 200f, 100f, -480f, 970f)]        // top-left corner
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, 200f, 100f, -10f, 10f, 200f, 100f, 490f, -990f)]        // bottom-right corner
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -200f, 0f, 0f, 900f, 1800f, 0f, 0f)]         // stretched, inset 50/100
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, -100f, -200f, 0f, 0f, 900f, 1800f, -500f, -1000f)]      // stretched, pivot bottom-left: right and top inset
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 300f, 0f, 0f, 1000f, 300f, 0f, 1000f)]            // top bar
    public void RectTransform_PlacesByAnchorsPivotSizeAndPosition(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float sdx, float sdy, float apx, float apy, float sizeX, float sizeY, float lx, float ly)
    {
        // Nothing reads the host here; it is held for its lifetime, so it must exist before the
        // first GameObject and outlast the last assertion.
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(1000, 2000);
        var rt = new GameObject("Child", parent.Transform).AddComponent<RectTransform>();
        rt.SetAnchors(new Vector2(aminX, aminY), new Vector2(amaxX, amaxY));
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sdx, sdy);
        rt.AnchoredPosition = new Vector2(apx, apy);

        Assert.Equal(new Vector2(sizeX, sizeY), rt.Rect.Size);
        // Rect is measured from the pivot, not from the parent: pivot (0, 1) with size 200 x 100
        // gives a minimum of (0, -100).
        Assert.Equal(new Vector2(-px * sizeX, -py * sizeY), rt.Rect.Min);
        // The local position is the anchor point in the parent's rect plus the anchored position:
        // the top-left row starts at (-500, 1000) and adds (20, -30), giving (-480, 970). With
        // stretched anchors the pivot picks the point between them, so pivot (0, 0) lands on
        // (-500, -1000).
        Assert.Equal(lx, rt.Transform.LocalPosition.X, 3);
        Assert.Equal(ly, rt.Transform.LocalPosition.Y, 3);

        // The layout follows when the parent is resized: anchored position and offsets stay.
        var offMin = rt.OffsetMin;
        parent.SizeDelta = new Vector2(500, 1000);
        rt.Sync();
        Assert.Equal(new Vector2(apx, apy), rt.AnchoredPosition);
        Assert.Equal(offMin, rt.OffsetMin);
        // Only the anchor span scales with the parent. A stretched row gets 500 - 100 = 400 by
        // 1000 - 200 = 800, while a row with coinciding anchors has a span of zero and keeps its
        // SizeDelta.
        Assert.Equal(new Vector2(500 * (amaxX - aminX) + sdx, 1000 * (amaxY - aminY) + sdy), rt.Rect.Size);
    }

    [Fact]
    public void RectTransform_OffsetsMoveEdgesAndLocalPositionWritesMoveTheAnchoredPosition()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("Parent").AddComponent<RectTransform>();
        parent.SizeDelta = new Vector2(1000, 2000);
        var rt = new GameObject("Child", parent.Transform).AddComponent<RectTransform>();
        rt.Stretch();
        rt.OffsetMin = new Vector2(10, 20);
        rt.OffsetMax = new Vector2(-30, -40);
        // The offsets are insets from the parent's edges, negative at the right and top: 1000 - 10
        // - 30 = 960 and 2000 - 20 - 40 = 1940.
        Assert.Equal(new Vector2(960, 1940), rt.Rect.Size);
        Assert.Equal(new Vector2(10, 20), rt.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rt.OffsetMax);
        // Unequal insets shift the middle of the rect by half their sum: (10 - 30) / 2 = -10 and
        // (20 - 40) / 2 = -10.
        Assert.Equal(new Vector2(-10, -10), rt.AnchoredPosition);

        // The parent's origin and the centre of the stretched anchors coincide here, so the
        // anchored position must equal the written local position; with other anchors the two
        // would differ by the anchor point.
        rt.Transform.LocalPosition = new Vector3(100, 50, 0);
        Assert.Equal(new Vector2(100, 50), rt.AnchoredPosition);
    }

    /// <summary>
    /// A match of 0 takes the scale from the width over 1080 and a match of 1 from the height over
    /// 1920; null takes the smaller of the two ratios.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(1000, 1000, 0f, 1000f / 1080f)]
    [InlineData(1000, 1000, 1f, 1000f / 1920f)]
    // Without a match the whole 1080 x 1920 design fits: by the height in a wide window, by the width in a tall one.
    [InlineData(540, 960, null, 0.5f)]
    [InlineData(960, 540, null, 540f / 1920f)]
    [InlineData(720, 1000, null, 1000f / 1920f)]
    [InlineData(400, 1000, null, 400f / 1080f)]
    public void CanvasScaler_MatchesWidthOrHeight(int w, int h, float? match, float expected)
    {
        using var host = new HeadlessHost(w, h);
        var canvas = UiFactory.CreateCanvas("Canvas", matchWidthOrHeight: match);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas measures the window in design units, so the unmatched axis may differ from
        // the design: 1000 x 1000 matched by width gives 1080 x 1080.
        Assert.Equal(w / expected, canvas.Size.X, 1);
        Assert.Equal(h / expected, canvas.Size.Y, 1);
    }

    [Fact]
    public void GridLayout_PlacesChildrenInRowsFromTheTopLeft()
    {
        using var host = new HeadlessHost();
        var panel = new GameObject("Grid").AddComponent<RectTransform>();
        // Three cells and two gaps fill the width exactly, 3 * 200 + 2 * 50 = 700, so this also
        // checks that an exact fit does not wrap early.
        panel.SizeDelta = new Vector2(700, 1000);
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(50, 10);
        grid.Padding = new RectOffset(0, 0, 5, 0);
        var items = Enumerable.Range(0, 5).Select(i => new GameObject($"Item{i}", panel.Transform).AddComponent<RectTransform>()).ToArray();
        grid.DoLayout();
        Assert.Equal(5, grid.LayoutCount);
        // 3 columns fit in 700; the fourth item starts row 2.
        var corners = new Vector3[4];
        items[3].GetWorldCorners(corners);
        // Corner 1 is the top-left one. The panel sits at the origin, so its left edge is -350 and
        // its top 500; below the top padding of 5, one cell and one gap put row 2 at 385.
        Assert.Equal(new Vector3(-350, 500 - 5 - 100 - 10, 0), corners[1]);
        items[2].GetWorldCorners(corners);
        Assert.Equal(new Vector3(-350 + 2 * 250, 500 - 5, 0), corners[1]);
        // The items were given no size of their own; the layout imposes CellSize on them.
        Assert.Equal(new Vector2(200, 100), items[4].Rect.Size);
    }
}
