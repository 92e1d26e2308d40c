/*
 * Yields a single engine wait of _time seconds, so fractions such as 0.5 work.
 */
using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Waits seconds of game time.</summary>
public sealed class WaitForSecondFloat : ISequence
{
    public float _time;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return Wait.Seconds(_time);
    }
}
