using System.Collections;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>Fades a canvas group's alpha in game time.</summary>
public sealed class FadeAlphaCanvasGroup : ISequence
{
    public CanvasGroup? _canvasGroups;
    public float _start;
    public float _end = 1f;
    public float _time = 1f;

    public void Init() { }

    public IEnumerator Do()
    {
        var g = _canvasGroups ?? throw new InvalidOperationException("FadeAlphaCanvasGroup has no canvas group");
        g.Alpha = _start;
        return Fade.Run(_start, _end, _time, a => g.Alpha = a);
    }
}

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
        return Fade.Run(_start, _end, _time, a => img.Color = img.Color.WithAlpha(a));
    }
}

/// <summary>Fades a world text's alpha in game time, keeping the colour it had when the step began.</summary>
public sealed class FadeTextMeshColor : ISequence
{
    public TextMesh? _text;
    public float _start;
    public float _end = 1f;
    public float _time = 1f;

    public void Init() { }

    public IEnumerator Do()
    {
        var text = _text ?? throw new InvalidOperationException("FadeTextMeshColor has no text");
        var c = text.Color;
        return Fade.Run(_start, _end, _time, a => text.Color = c.WithAlpha(a));
    }
}
