using Marchers.Engine;

namespace DebugPanel;

/// <summary>Crashes the application with a fatal error (to try the crash reporting path).</summary>
public sealed class ForceCrashButton : Component
{
    public void OnClick() => EngineDiagnostics.ForceCrash("the developer pressed the crash button");
}
