using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Waits whole seconds of game time.</summary>
public sealed class WaitForSecond : ISequence
{
    public int _time;

    public void Init() { }

    public IEnumerator Do()
    {
        yield return Wait.Seconds(_time);
    }
}
