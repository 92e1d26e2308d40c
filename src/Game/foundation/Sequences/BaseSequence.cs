using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Runs its list of steps in order each time it is enabled.</summary>
public sealed class BaseSequence : Component
{
    public List<ISequence> _sequences = new();

    protected override void OnEnable() => StartRoutine(Run());

    private IEnumerator Run()
    {
        foreach (var step in _sequences.ToArray())
        {
            step.Init();
            yield return StartRoutine(step.Do());
        }
    }
}
