using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>Registers the meta world's content: layers, templates, its part of the main scene and the start panel's entry button.</summary>
public static class MetaContent
{
    private static readonly Action<Scene> MainSceneBuilder = MetaSceneContent.BuildMainSceneObjects;
    private static readonly Action<GameObject> StartPanelExtension = MetaSceneContent.ExtendStartPanel;

    public static void Register(Runtime runtime)
    {
        MetaLayers.Define();
        var t = runtime.Templates;
        Add(t, LocationContent.PEDESTRIAN, LocationContent.BuildPedestrian);
        Add(t, LocationContent.TEMPLATE, LocationContent.BuildView);
        Add(t, MetaSceneContent.PANEL_LOCATION, MetaSceneContent.BuildLocationPanel);
        Add(t, WorldMapContent.MARKER, WorldMapContent.BuildMarker);
        Add(t, WorldMapContent.PRIZE_FX, WorldMapContent.BuildPrizeFx);
        Add(t, WorldMapContent.PANEL_WORLD_MAP, WorldMapContent.BuildPanel);
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
        if (!StartPanelContent.Extensions.Contains(StartPanelExtension)) StartPanelContent.Extensions.Add(StartPanelExtension);
    }

    private static void Add(Templates templates, string name, Func<GameObject> build)
    {
        if (!templates.Contains(name)) templates.Register(name, build);
    }
}
