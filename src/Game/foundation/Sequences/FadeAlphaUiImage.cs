/*
 * Sets the image's start alpha when Do is called and leaves the timed part to Fade.Run.
 */
using System.Collections;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Fades an image's alpha in game time, keeping its colour.</summary>
public sealed class FadeAlphaUiImage : ISequence
{
    public Image? _image;
    public float _start;
    public float _end = 1f;
    public float _time = 1f;

    public void Init() { }

    public IEnumerator Do()
    {
        var img = _image ?? throw new InvalidOperationException("FadeAlphaUiImage has no image");
        img.Color = img.Color.WithAlpha(_start);
        // Reads the colour afresh at each step, so a tint changed during the fade survives.
        return Fade.Run(_start, _end, _time, a => img.Color = img.Color.WithAlpha(a));
    }
}
