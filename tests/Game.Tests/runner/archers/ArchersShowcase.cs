using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Runner;

/// <summary>Small scenes of the shooting hazards for pictures: a crowd running at archers, at a tower, and through a bows gate.</summary>
internal static class ArchersShowcase
{
    public const GameContent Content = GameContent.Crowd | GameContent.Runner;

    /// <summary>The crowd's scene objects with the palettes the hazards colour themselves from, and the start tap.</summary>
    private static void Prepare()
    {
        using (Runtime.Current.BeginWakeBatch()) FoundationPalettes.Fill(new GameObject("PalitraManager").AddComponent<PalitraManager>());
        CrowdShowcase.Prepare();
    }

    private static Crowd Player(int humans, float x = 0f) => CrowdShowcase.Player(humans, new Vector3(x, 0f, 0f));

    /// <summary>A tile of the given template at z, with road before and after it.</summary>
    private static GameObject Tile(string template, float z, float length)
    {
        CrowdShowcase.Road(-30f, z);
        CrowdShowcase.Road(z + length, z + length + 100f);
        return Runtime.Current.Templates.Get(template).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
    }

    public static Crowd Archers(int humans)
    {
        Prepare();
        Tile(ArchersContent.ENEMY_ARCHERS_TILE, 0f, ArcherTemplates.TILE_LENGTH);
        return Player(humans);
    }

    public static Crowd Tower(int humans)
    {
        Prepare();
        Tile(ArchersContent.ENEMY_TOWER_TILE, 0f, ArcherTemplates.TILE_LENGTH);
        return Player(humans);
    }

    public static Crowd Bows(int humans, float z = 0f)
    {
        Prepare();
        var tile = Tile(ArchersContent.GATE_BOWS_TWO, z, BowsTemplates.LENGTH);
        tile.GetComponentInChildren<Gate>()!.Init(DataGate.Of((TypeMathSymbol.ADD, 20), (TypeMathSymbol.MULTIPLY, 2)), humans);
        var dispenser = tile.GetComponentInChildren<BowsDispenserTrigger>()!;
        var weak = 1 - dispenser.ToughestLock;
        var span = dispenser.LocksHitArea[weak];
        return Player(humans, (span.X + span.Y) * 0.5f);
    }
}
