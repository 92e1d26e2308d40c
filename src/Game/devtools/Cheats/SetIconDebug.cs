using Marchers.Engine;

namespace Volkaro;

/// <summary>Application icon switches: a desktop build has no alternate icons, so each only says so.</summary>
public sealed class SetIconDebug : Component
{
    public const string NotSupported = "Not supported";

    public void SetAlternateIcon(string iconId)
    {
        _ = iconId;
        Log.Info(NotSupported);
    }

    public void SetDefaultIcon() => Log.Info(NotSupported);
}
