using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Engine.Entities;

namespace Marchers.Game.Content;

/// <summary>
/// The cannon battle's content: the entity world in the frame loop, the unit, effect and level
/// templates, the battle panel, and the battle scene under build index 2 (loaded additively by the
/// world map).
/// </summary>
public static class SwarmfireContent
{
    public const int SceneIndex = SwarmfireUi.BattleSceneIndex;
    public const string SceneName = "Swarmfire";

    public static void Register(Runtime runtime)
    {
        EntityWorldModule.Install(runtime);
        SwarmfireGameManager.Inject();
        var templates = runtime.Templates;
        SwarmfireUnitContent.Register(templates);
        SwarmfireLevelContent.Register(templates);
        SwarmfirePanelContent.Register(templates);
        runtime.Scenes.Register(SceneIndex, SceneName, SwarmfireSceneContent.Build);
    }
}
