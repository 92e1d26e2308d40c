namespace Marchers.Engine;

/// <summary>Names of the 32 object layers shared by cameras and physics.</summary>
public static class Layers
{
    private static readonly string?[] Names = new string?[32];

    static Layers() => Reset();

    /// <summary>Only the built-in layers are named (a new host; content names its own again).</summary>
    internal static void Reset()
    {
        Array.Clear(Names);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public const int Default = 0;
    public const int AllMask = ~0;

    /// <summary>Names a layer slot; content does this once at start-up.</summary>
    public static void Define(int index, string name)
    {
        if ((uint)index > 31) throw new ArgumentOutOfRangeException(nameof(index));
        var existing = NameToLayer(name);
        if (existing >= 0 && existing != index) throw new InvalidOperationException($"layer {name} is already layer {existing}");
        Names[index] = name;
    }

    /// <summary>Index of a named layer, or -1.</summary>
    public static int NameToLayer(string name)
    {
        for (var i = 0; i < 32; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    public static string LayerToName(int index) => (uint)index < 32 ? Names[index] ?? string.Empty : string.Empty;

    /// <summary>Bit mask of the named layers; unknown names are logged and skipped.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i < 0) Log.Warning($"unknown layer {n}");
            else mask |= 1 << i;
        }
        return mask;
    }
}
