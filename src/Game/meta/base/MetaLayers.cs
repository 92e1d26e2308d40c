using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>
/// The meta world's render and physics layers: everything of a location is on "LOCATION" (18),
/// lifted to "TUTORIAL" (19) while a tutorial highlights it above the dim; the taps' markers are on
/// "UI". Location colliders only answer the meta camera's taps; they touch nothing.
/// </summary>
public static class MetaLayers
{
    public const int Location = 18;
    public const int Tutorial = 19;
    public const string LOCATION = "LOCATION";
    public const string TUTORIAL = "TUTORIAL";
    public const string UI = "UI";

    /// <summary>Names the layers (once) and keeps them out of every physics contact.</summary>
    public static void Define()
    {
        if (Layers.NameToLayer(LOCATION) < 0) Layers.Define(Location, LOCATION);
        if (Layers.NameToLayer(TUTORIAL) < 0) Layers.Define(Tutorial, TUTORIAL);
        foreach (var name in new[] { LOCATION, TUTORIAL })
        {
            var layer = Layers.NameToLayer(name);
            for (var i = 0; i < 32; i++) PhysicsSettings.SetLayerContact(layer, i, LayerContact.None);
        }
    }
}
