/*
 * Swaps a group of lands for one image while they are all CLOSE and shows the lands otherwise,
 * looking them up among its children, inactive ones included, and keeping the result.
 */
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Volkaro;

/// <summary>A piece of the world map holding some lands: drawn as one shape while all of them are closed.</summary>
public sealed class Segment : Component
{
    public Image? _render;
    public Land[]? _ownLands;

    public Land[] OwnLands => _ownLands ??= GetComponentsInChildren<Land>(true);

    public bool IsSegmentFullMy => OwnLands.All(l => l.StateLand == TypeStateLand.MY);

    /// <summary>
    /// Returns a position within this segment, not a land ID, and -1 if none is captured or the
    /// lands are not yet collected.
    /// </summary>
    public int GetIndexLastMyOwnLand()
    {
        var lands = _ownLands ?? [];
        for (var i = lands.Length - 1; i >= 0; i--)
            if (lands[i].StateLand == TypeStateLand.MY) return i;
        return -1;
    }

    public void UpdateStateSegment()
    {
        if (_ownLands == null || _ownLands.Length == 0) _ownLands = GetComponentsInChildren<Land>(true);
        var allClosed = _ownLands.All(l => l.StateLand == TypeStateLand.CLOSE);
        foreach (var l in _ownLands) l.GameObject.SetActive(!allClosed);
        if (_render != null) _render.Enabled = allClosed;
    }

    public void InitRender() => _render = GetComponent<Image>();
}
