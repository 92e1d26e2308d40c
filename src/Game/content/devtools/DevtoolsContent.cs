using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Platform;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// The developer tools of the game: the language source and chooser (every build: key N steps the
/// language), and in development builds the game's options and the "Cheats" tab in the debug
/// console and the floating debug button.
/// </summary>
public static class DevtoolsContent
{
    public const int CanvasSortingOrder = 790;

    private static readonly Action<Scene> MainSceneBuilder = BuildMainScene;

    public static void Register(Runtime runtime)
    {
        LocalizationContent.RegisterSource();
        WidgetContent.Register(runtime.Templates);
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
        if (!Application.IsDevelopmentBuild) return;
        var console = PlatformServices.DebugConsole;
        console.AddOptionContainer(new GameDebugOptions().ToOptionSet());
        console.AddTab(CheatsContent.Tab, CheatsContent.Build);
        console.DefaultTab = GameDebugOptions.Tab;
    }

    private static void BuildMainScene(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("DevToolsCanvas", CanvasSortingOrder);
        LocalizationContent.Build(canvas.Transform);
        if (Application.IsDevelopmentBuild) Runtime.Current.Templates.Get(WidgetContent.BaseTemplate).Instantiate();
    }
}
