/*
 * Checks the corner gradient that TextCornerGradient puts on the coin label. One test steps a
 * world holding the label template and compares the main text's corner colours with exact bytes,
 * while the overlay text must stay as it was. The other runs the component on a bare object and
 * expects no errors.
 */
using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class TextCornerGradientTests
{
    [Fact]
    public void Start_PaintsTheMainTextWithTheFourCorners_AndLeavesTheOverlayAlone()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner);
        var label = Runtime.Current.Templates.Get(CannonCastles.COIN_LABEL).Instantiate();
        var gradient = label.GetComponent<TextCornerGradient>()!;
        Assert.NotNull(gradient.tmp);
        Assert.NotNull(gradient.OverlayTmp);
        Assert.Equal("tmp", gradient.tmp!.GameObject.Name);
        Assert.Equal("OverlayTmp", gradient.OverlayTmp!.GameObject.Name);
        // Read before the step, so the last assertion compares the overlay with its own earlier
        // colour and not with a fixed value.
        var overlayColor = gradient.OverlayTmp.Color;
        // Nothing changes before the component starts.
        Assert.Null(gradient.tmp.CornerColors);
        // The first step starts the component; until then CornerColors is null, and reading its
        // Value would throw.
        w.Step();
        var c = gradient.tmp.CornerColors!.Value;
        Assert.Equal(((byte)255, (byte)49, (byte)96, (byte)255), c.TopLeft.ToBytes());
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), c.TopRight.ToBytes());
        Assert.Equal(((byte)255, (byte)185, (byte)0, (byte)255), c.BottomLeft.ToBytes());
        Assert.Equal(((byte)255, (byte)84, (byte)84, (byte)255), c.BottomRight.ToBytes());
        Assert.Null(gradient.OverlayTmp.CornerColors);
        Assert.Equal(overlayColor, gradient.OverlayTmp.Color);
    }

    [Fact]
    public void Start_WithoutTexts_DoesNothing()
    {
        // The object has no text children, so both text references have nothing to find, and a
        // start that used them unchecked would land in Errors.
        using var w = new GameWorld();
        var go = new GameObject("Label");
        go.AddComponent<TextCornerGradient>();
        w.Step();
        Assert.Empty(w.Errors);
    }
}
