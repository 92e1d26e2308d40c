using System.Collections;
using Marchers.Engine;

namespace DebugPanel;

/// <summary>Frees the assets nothing references any more, then collects garbage.</summary>
public sealed class CleanMemoryButton : Component
{
    public void CleanMemory() => StartRoutine(Clean());

    private static IEnumerator Clean()
    {
        var unload = EngineDiagnostics.UnloadUnusedAssets();
        while (!unload.IsDone) yield return null;
        EngineDiagnostics.CollectGarbage();
    }
}
