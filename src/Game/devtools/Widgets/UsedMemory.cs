using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace DebugPanel;

/// <summary>The memory in use in whole mebibytes, "&lt;color=#FFFFFF&gt;N&lt;/color&gt;MB"; below one mebibyte the label keeps its text.</summary>
public sealed class UsedMemory : Component
{
    public const string Format = "<color=#FFFFFF>{0}</color>MB";
    private const long Mebibyte = 1048576L;

    public Text? _currentUsedMemory;

    protected override void Update()
    {
        var bytes = EngineDiagnostics.TotalAllocatedMemory;
        if (bytes < Mebibyte || _currentUsedMemory == null) return;
        _currentUsedMemory.Value = string.Format(CultureInfo.InvariantCulture, Format, bytes / Mebibyte);
    }
}
