using Marchers.Engine;

namespace Marchers.Game.Content;

/// <summary>Registers the foundation's templates: the settings and message pop-ups.</summary>
public static class FoundationContent
{
    public static void RegisterTemplates(Runtime runtime)
    {
        SettingsPanelContent.Register(runtime.Templates);
        MessagePanelContent.Register(runtime.Templates);
    }
}
