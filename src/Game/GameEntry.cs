using Marchers.Engine;
using Volkaro;

namespace Marchers.Game;

/// <summary>
/// Starts the game on a runtime: registers layers, templates and scenes, then loads the start
/// scene (build index 0), which reaches the main scene through the consent.
/// </summary>
public static class GameEntry
{
    public static void Install(Runtime runtime)
    {
        Register("crowd content", CrowdContent.RegisterTemplates);
        Register("runner content", RunnerContent.RegisterTemplates);
        Register("shop content", ResultPanelContent.RegisterTemplates);
        Register("foundation content", () => FoundationContent.RegisterTemplates(runtime));
        if (!FoundationScenes.ConfigTuning.Contains(RunnerTuning)) FoundationScenes.ConfigTuning.Add(RunnerTuning);
        Register("services content", () => ServicesContent.Register(runtime));
        Register("squad battle content", () => Content.SquadBattleContent.Register(runtime));
        FoundationScenes.Register(runtime);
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
            Log.Exception(ex, $"registering {what}");
        }
    }
}
