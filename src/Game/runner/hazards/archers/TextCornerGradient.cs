using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>
/// Paints the main text of a label with a warm four-corner gradient when it starts; the overlay
/// text is carried along for the label's owner, which writes the same text into both.
/// </summary>
public class TextCornerGradient : Component
{
    public static readonly TextCornerColors Gradient = new(
        Color.FromBytes(255, 49, 96),
        Color.FromBytes(255, 0, 0),
        Color.FromBytes(255, 185, 0),
        Color.FromBytes(255, 84, 84));

    public TextMesh? tmp;
    public TextMesh? OverlayTmp;

    protected override void Start()
    {
        if (tmp != null) tmp.CornerColors = Gradient;
    }
}
