/*
 * Applies the start alpha as soon as Do is called, then returns Fade.Run's routine, which moves
 * the alpha on to _end.
 */
using System.Collections;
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

    /// <summary>
    /// Not an iterator, so a missing group throws at the call.
    /// </summary>
    public IEnumerator Do()
    {
        var g = _canvasGroups ?? throw new InvalidOperationException("FadeAlphaCanvasGroup has no canvas group");
        g.Alpha = _start;
        return Fade.Run(_start, _end, _time, a => g.Alpha = a);
    }
}
