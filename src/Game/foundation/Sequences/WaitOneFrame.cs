/*
 * Yields null once, which resumes the waiting sequence a frame later.
 */
using System.Collections;

namespace Volkaro;

/// <summary>Waits one frame.</summary>
public sealed class WaitOneFrame : ISequence
{
    public void Init() { }

    public IEnumerator Do()
    {
        yield return null;
    }
}
