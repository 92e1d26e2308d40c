/*
 * Keeps the squad battle's numbers in one place: balance values, the pool of gates and the
 * positions on the ground. GatePool makes a new list on each call, so adding to or removing from
 * one result does not affect the next. The arrays are shared by all readers and their elements can
 * be written, so treat them as fixed. The layout relies on z rising from start (-7) over the gate
 * rows, obstacle (9.5), fight line (13) and gathering point (18) to the castle (27).
 */
using System.Numerics;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>The squad battle's tuning values and its layout on the ground (z runs from the squad to the enemy castle).</summary>
public static class SquadTuning
{
    public static readonly Vector2 LimitOut = new(40f, 120f);
    public const float RadiusGenerate = 1.5f;
    public const float FollowPointStartSpeed = 6f;
    public const float RadiusPlace = 1.3f;
    public const float DelayTimeBeforeTutorial = 3f;
    public const float DelayTimeBetweenCycle = 2f;
    public const float SpeedFinger = 6f;
    public const int WonCountStart = 10;
    public const int CastleHp = 30;
    public const int RewardFactor = 2;

    /// <summary>The gate pool: +5, +10, +20, x2, x3, -5, -10.</summary>
    public static List<DataGate> GatePool() =>
    [
        DataGate.Of((TypeMathSymbol.ADD, 5)),
        DataGate.Of((TypeMathSymbol.ADD, 10)),
        DataGate.Of((TypeMathSymbol.ADD, 20)),
        DataGate.Of((TypeMathSymbol.MULTIPLY, 2)),
        DataGate.Of((TypeMathSymbol.MULTIPLY, 3)),
        DataGate.Of((TypeMathSymbol.MINUS, 5)),
        DataGate.Of((TypeMathSymbol.MINUS, 10)),
    ];

    // Layout -------------------------------------------------------------------------------------------

    public static readonly float[] LineZ = { -2f, 2f, 6f };
    public static readonly float[] ColumnX = { -3.5f, 0f, 3.5f };
    /// <summary>
    /// Columns are 3.5 apart, so places of half size 1 leave gaps of 1.5, and the outer ones end at
    /// 4.5, inside the road's half width of 6.
    /// </summary>
    public const float PlaceHalfSize = 1f;
    public static readonly Vector3 StartPoint = new(0f, 0f, -7f);
    public static readonly Vector3 ObstaclePoint = new(0f, 0f, 9.5f);
    public const float FightLineZ = 13f;
    public static readonly Vector3 EnemyGathering = new(0f, 0f, 18f);
    public static readonly Vector3 CastlePoint = new(0f, 0f, 27f);
    public const float RoadHalfWidth = 6f;
    public const float RoadStartZ = -13f;
    /// <summary>
    /// Together with RoadStartZ this gives a road 47 long, reaching 6 behind the start point and 7
    /// beyond the castle point.
    /// </summary>
    public const float RoadEndZ = 34f;
    public const float UnitRadius = 0.3f;
    public const float UnitScale = 1.25f;
}
