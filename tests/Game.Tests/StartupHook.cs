// The runtime calls StartupHook.Initialize before Main when DOTNET_STARTUP_HOOKS names this
// assembly. The meta records' crash test uses that to run this test assembly as its child
// process; in any other process the hook is not installed and this does nothing.
internal static class StartupHook
{
    public static void Initialize() => Marchers.Game.Tests.Meta.MetaRecordsCrashChild.RunIfAsked();
}
