using Marchers.Engine;
using Volkaro.Palitra;

namespace Marchers.Game.Content;

/// <summary>
/// The shooting hazards of the track: enemy tiles with archers and with an archer tower, their homing arrow,
/// and the bows section (a gate with a bow dispenser, locks in front of its sides and a bow remover behind it)
/// with the bow and the straight arrow of the player's humans.
/// </summary>
public static class ArchersContent
{
    public const string HUMAN_ENEMY_ARCHER = "HUMAN_ENEMY_ARCHER";
    public const string ARROW_ENEMY = "ARROW_ENEMY";
    public const string ENEMY_ARCHERS_TILE = "ENEMY_ARCHERS_TILE";
    public const string ENEMY_TOWER_TILE = "ENEMY_TOWER_TILE";
    public const string BOW = "BOW";
    public const string GATE_BOWS_TWO = "GATE_BOWS_TWO";
    public const string BOWS_REMOVER_TILE = "BOWS_REMOVER_TILE";

    /// <summary>The palette key of the player's arrow template.</summary>
    public const string ARROW_PALITRA_KEY = "ArrowBows";

    /// <summary>Archer and tower tiles come from the fifth level on (four levels completed), bows gates from the sixth.</summary>
    public const int SHOOTERS_MINIMUM_LEVEL = 4;
    public const int BOWS_MINIMUM_LEVEL = 5;

    /// <summary>The share of long chunks whose ordinary enemy crowd gives way to archers or a tower, once allowed.</summary>
    public const float SHOOTERS_CHANCE = 0.35f;

    /// <summary>The share of long chunks whose ordinary gate is a bows gate, once allowed.</summary>
    public const float BOWS_GATE_CHANCE = 0.3f;

    public static readonly string[] ShooterTiles = { ENEMY_ARCHERS_TILE, ENEMY_TOWER_TILE };
    public static readonly string[] BowsGates = { GATE_BOWS_TWO };

    private static readonly Template ArrowStraightTemplate = new("ARROW_BOWS", BowsTemplates.BuildArrowStraight);

    /// <summary>The palette entry of the player's arrow (the same straight arrow in every palette).</summary>
    public static PalitraEnv ArrowPalette() => new() { _key = ARROW_PALITRA_KEY, _pref = ArrowStraightTemplate };

    public static void Register(Templates t)
    {
        t.Register(ARROW_ENEMY, ArcherTemplates.BuildEnemyArrow);
        t.Register(HUMAN_ENEMY_ARCHER, ArcherTemplates.BuildArcher);
        t.Register(ENEMY_ARCHERS_TILE, ArcherTemplates.BuildArchersTile);
        t.Register(ENEMY_TOWER_TILE, ArcherTemplates.BuildTowerTile);
        t.Register(BOW, BowsTemplates.BuildBow);
        t.Register(GATE_BOWS_TWO, () => BowsTemplates.BuildBowsGate("GateBowsTwo", 2));
        t.Register(BOWS_REMOVER_TILE, BowsTemplates.BuildRemoverTile);
    }
}
