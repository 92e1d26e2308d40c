using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;
using Volkaro.Palitra;

namespace Marchers.Game.Tests.Runner;

/// <summary>Small scenes of the shooting hazards for pictures: a crowd running at archers, at a tower, and through a bows gate.</summary>
internal static class ArchersShowcase
{
    /// <summary>Posts the start tap once the scene has settled.</summary>
    private sealed class AutoStart : Component
    {
        public float Delay = 0.2f;

        protected override void Update()
        {
            if (Time.GameTime < Delay) return;
            EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
            Enabled = false;
        }
    }

    public const GameContent Content = GameContent.Crowd | GameContent.Runner;

    private static void Prepare()
    {
        using (Runtime.Current.BeginWakeBatch()) FoundationPalettes.Fill(new GameObject("PalitraManager").AddComponent<PalitraManager>());
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        RenderSettings.AmbientIntensity = 0.9f;
        new GameObject("Start").AddComponent<AutoStart>();
    }

    private static void Road(float fromZ, float toZ)
    {
        for (var z = fromZ; z < toZ; z += 10f)
            Runtime.Current.Templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
    }

    private static Crowd Player(int humans, float x = 0f)
    {
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(new Vector3(x, 0f, 0f), Quaternion.Identity).GetComponent<Crowd>()!;
        crowd.AddHuman(humans - 7);
        return crowd;
    }

    /// <summary>A tile of the given template at z, with road before and after it.</summary>
    private static GameObject Tile(string template, float z, float length)
    {
        Road(-30f, z);
        Road(z + length, z + length + 100f);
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
