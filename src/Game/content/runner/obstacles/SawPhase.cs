using System.Numerics;
using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// Starts a saw's travel at a random phase: when the tile starts, the blade is put at a random point of its
/// path and given a random first direction, so no two saws meet the crowd alike.
/// </summary>
internal sealed class SawPhase : Component
{
    protected override void Start()
    {
        var saw = GetComponent<Suw>();
        if (saw?._anchorAction == null || saw._pointsMove.Length < 2) return;
        var a = saw._pointsMove[0];
        var b = saw._pointsMove[1];
        // The saw travels towards its second point first.
        if (Rand.Range(0, 2) == 1) saw._pointsMove = [b, a, .. saw._pointsMove[2..]];
        saw._anchorAction.Position = Vector3.Lerp(a.Position, b.Position, Rand.Range(0f, 1f));
    }
}
