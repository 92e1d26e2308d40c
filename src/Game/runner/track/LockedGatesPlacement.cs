namespace Volkaro;

/// <summary>One row of the predefined locked-gate table.</summary>
public sealed record LockedGatesPlacement(int levelNumber, int chunkNumber, LockedGateType gatesType)
{
    /// <summary>The gate type of the first row for this level and chunk; None when no row matches.</summary>
    public static LockedGateType GetGate(int levelNumber, int placement, IReadOnlyList<LockedGatesPlacement>? table)
    {
        if (table == null) return LockedGateType.None;
        foreach (var row in table)
            if (row.levelNumber == levelNumber && row.chunkNumber == placement) return row.gatesType;
        return LockedGateType.None;
    }
}
