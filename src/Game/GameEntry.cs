using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game;

/// <summary>
/// Starts the game on a runtime: registers layers, templates and scenes, then loads the start
/// scene (build index 0), which reaches the main scene through the consent. A part of the content
/// that fails to register stops the start with a <see cref="ContentRegistrationException"/>.
/// </summary>
public static class GameEntry
{
    public static void Install(Runtime runtime)
    {
        Register("crowd content", CrowdContent.RegisterTemplates);
        Register("runner content", RunnerContent.RegisterTemplates);
        Register("lose panel content", ResultPanelContent.RegisterTemplates);
        Register("shop content", () => ShopContent.Register(runtime));
        Register("foundation content", () => FoundationContent.RegisterTemplates(runtime));
        if (!FoundationScenes.ConfigTuning.Contains(RunnerTuning)) FoundationScenes.ConfigTuning.Add(RunnerTuning);
        Register("services content", () => ServicesContent.Register(runtime));
        Register("cannon battle content", () => SwarmfireContent.Register(runtime));
        Register("developer tools", () => DevtoolsContent.Register(runtime));
        Register("scenes", () => FoundationScenes.Register(runtime));
        runtime.Scenes.LoadScene(0);
    }

    private static readonly Action<GameConfig> RunnerTuning = RunnerContent.ApplyTuning;

    private static void Register(string what, Action register)
    {
        try
        {
            register();
        }
        catch (Exception ex)
        {
            throw new ContentRegistrationException(what, ex);
        }
    }
}
