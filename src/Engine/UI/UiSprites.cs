using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>Sprites by name for the inline sprite tag of texts (<c>&lt;sprite name=coin&gt;</c>).</summary>
public static class UiSprites
{
    private static readonly Dictionary<string, Sprite> ByName = new(StringComparer.Ordinal);

    public static void Register(string name, Sprite sprite) => ByName[name] = sprite;

    public static bool Remove(string name) => ByName.Remove(name);

    public static Sprite? Find(string name) => ByName.TryGetValue(name, out var s) ? s : null;
}
