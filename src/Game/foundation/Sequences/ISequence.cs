using System.Collections;

namespace Volkaro;

/// <summary>One step of a sequence: prepared, then run as a routine the sequence waits for.</summary>
public interface ISequence
{
    void Init();

    IEnumerator Do();
}
