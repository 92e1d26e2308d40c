using System.Collections;
using Marchers.Engine.Rendering;

namespace Volkaro;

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
