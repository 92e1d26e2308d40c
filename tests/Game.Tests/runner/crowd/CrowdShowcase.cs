using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// Small scenes of the crowd for pictures: a run along a road through gates, and the stair finale, on a
/// world that registered <see cref="Content"/> and has its bus.
/// </summary>
internal static class CrowdShowcase
{
    /// <summary>Posts the start tap on its first update.</summary>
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

    /// <summary>What a world for these scenes registers (with its bus).</summary>
    public const GameContent Content = GameContent.Crowd | GameContent.Runner;

    /// <summary>The seeds the pictures were taken with.</summary>
    public const int RunSeed = 3;
    public const int FinaleSeed = 5;

    /// <summary>The crowd's scene objects (camera, light) and the start tap after 0.2 s.</summary>
    public static void Prepare()
    {
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        RenderSettings.AmbientIntensity = 0.9f;
        new GameObject("Start").AddComponent<AutoStart>();
    }

    public static void Road(float fromZ, float toZ)
    {
        for (var z = fromZ; z < toZ; z += 10f)
            Runtime.Current.Templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
    }

    /// <summary>A crowd of the given size running along a road through two gates.</summary>
    public static Crowd Run(int humans, bool gates = true)
    {
        Prepare();
        Road(-20f, 400f);
        if (gates)
        {
            var g1 = Runtime.Current.Templates.Get(RunnerContent.GATE_TWO).Instantiate(new Vector3(0f, 0f, 24f), Quaternion.Identity);
            g1.GetComponent<Gate>()!.Init(DataGate.Of((TypeMathSymbol.ADD, 25), (TypeMathSymbol.MULTIPLY, 2)), humans);
            var g2 = Runtime.Current.Templates.Get(RunnerContent.GATE_TWO).Instantiate(new Vector3(0f, 0f, 60f), Quaternion.Identity);
            g2.GetComponent<Gate>()!.Init(DataGate.Of((TypeMathSymbol.MINUS, 10), (TypeMathSymbol.DIVISION, 2)), humans);
        }
        return Player(humans, Vector3.Zero);
    }

    /// <summary>A crowd just before the stair finale.</summary>
    public static Crowd Finale(int humans, bool improved)
    {
        Prepare();
        Road(-30f, 0f);
        Runtime.Current.Templates.Get(improved ? CrowdContent.FINALE_STAIR_IMPROVEMENT : CrowdContent.FINALE_STAIR).Instantiate(Vector3.Zero, Quaternion.Identity);
        return Player(humans, new Vector3(0f, 0f, -8f));
    }

    /// <summary>The player's crowd of the given size (its template brings 7) at a position.</summary>
    public static Crowd Player(int humans, Vector3 at)
    {
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(at, Quaternion.Identity).GetComponent<Crowd>()!;
        crowd.AddHuman(humans - 7);
        return crowd;
    }
}
