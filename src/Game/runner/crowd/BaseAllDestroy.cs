using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>What runs when a crowd loses its last human; the crowd starts it once.</summary>
public abstract class BaseAllDestroy : Component
{
    public Action? _callBackAllDestroy;

    public void AllHumanDestroy() => StartRoutine(DelayAllDestroy());

    public abstract IEnumerator DelayAllDestroy();
}
