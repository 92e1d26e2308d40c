/*
 * Hooks the town and the world map into the game: it defines their layers, registers their
 * templates with the runtime, and adds one builder for the main scene and one extension for the
 * start panel.
 */
using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>Registers the meta world's content: layers, templates, its part of the main scene and the start panel's entry button.</summary>
public static class MetaContent
{
    /// <summary>
    /// Kept in fields so that Register tests for and adds the same delegates.
    /// </summary>
    private static readonly Action<Scene> MainSceneBuilder = MetaSceneContent.BuildMainSceneObjects;
    private static readonly Action<GameObject> StartPanelExtension = MetaSceneContent.ExtendStartPanel;

    public static void Register(Runtime runtime)
    {
        MetaLayers.Define();
        var t = runtime.Templates;
        t.Register(LocationContent.PEDESTRIAN, LocationContent.BuildPedestrian);
        t.Register(LocationContent.TEMPLATE, LocationContent.BuildView);
        t.Register(MetaSceneContent.PANEL_LOCATION, MetaSceneContent.BuildLocationPanel);
        t.Register(WorldMapContent.MARKER, WorldMapContent.BuildMarker);
        t.Register(WorldMapContent.PRIZE_FX, WorldMapContent.BuildPrizeFx);
        t.Register(WorldMapContent.PANEL_WORLD_MAP, WorldMapContent.BuildPanel);
        // These lists are static and outlive a single call, so the check keeps a second Register
        // from building the scene objects or the entry button twice.
        if (!FoundationScenes.MainSceneBuilders.Contains(MainSceneBuilder)) FoundationScenes.MainSceneBuilders.Add(MainSceneBuilder);
        if (!StartPanelContent.Extensions.Contains(StartPanelExtension)) StartPanelContent.Extensions.Add(StartPanelExtension);
    }
}
