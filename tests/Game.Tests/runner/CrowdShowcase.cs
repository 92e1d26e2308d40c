/*
 * Builds small crowd scenes in the current runtime. Run and Finale both call Prepare first, which
 * puts saves in memory, seeds the random generator, registers templates and creates the event bus,
 * light and start trigger. They then lay road tiles, place gates or a stair, and return the player
 * crowd. A Runtime must already be current, because templates are fetched from it.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>Small scenes of the crowd for pictures and timings: a run through gates, and the stair finale.</summary>
internal static class CrowdShowcase
{
    /// <summary>Posts the start tap on its first update.</summary>
    private sealed class AutoStart : Component
    {
        public float Delay = 0.2f;

        protected override void Update()
        {
            // Compared with game time itself, not with the time since this component was added, so
            // a scene built later than Delay starts on its first update.
            if (Time.GameTime < Delay) return;
            EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
            // Disabling the component keeps the tap from being sent again on the next update.
            Enabled = false;
        }
    }

    public static void Prepare(int seed)
    {
        Prefs.Store = KeyValueStore.OpenInMemory();
        Saves.ResetForTests();
        Rand.InitState(seed);
        RunnerContent.RegisterTemplates();
        CrowdContent.RegisterTemplates();
        new GameObject("bus").AddComponent<EventManager>();
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        RenderSettings.AmbientIntensity = 0.9f;
        new GameObject("Start").AddComponent<AutoStart>();
    }

    public static void Road(float fromZ, float toZ)
    {
        // One tile per 10 units with toZ excluded: -30 to 0 places tiles at -30, -20 and -10.
        for (var z = fromZ; z < toZ; z += 10f)
            Runtime.Current.Templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
    }

    /// <summary>A crowd of the given size running along a road through two gates.</summary>
    public static Crowd Run(int humans, int seed = 3, bool gates = true)
    {
        Prepare(seed);
        Road(-20f, 400f);
        if (gates)
        {
            var g1 = Runtime.Current.Templates.Get(RunnerContent.GATE_TWO).Instantiate(new Vector3(0f, 0f, 24f), Quaternion.Identity);
            g1.GetComponent<Gate>()!.Init(DataGate.Of((TypeMathSymbol.ADD, 25), (TypeMathSymbol.MULTIPLY, 2)), humans);
            var g2 = Runtime.Current.Templates.Get(RunnerContent.GATE_TWO).Instantiate(new Vector3(0f, 0f, 60f), Quaternion.Identity);
            g2.GetComponent<Gate>()!.Init(DataGate.Of((TypeMathSymbol.MINUS, 10), (TypeMathSymbol.DIVISION, 2)), humans);
        }
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Crowd>()!;
        // Asking for 50 humans adds 43, which gives the right total only while the player crowd
        // template starts with seven. Finale relies on the same number.
        crowd.AddHuman(humans - 7);
        return crowd;
    }

    /// <summary>A crowd just before the stair finale.</summary>
    public static Crowd Finale(int humans, bool improved)
    {
        Prepare(5);
        Road(-30f, 0f);
        Runtime.Current.Templates.Get(improved ? CrowdContent.FINALE_STAIR_IMPROVEMENT : CrowdContent.FINALE_STAIR).Instantiate(Vector3.Zero, Quaternion.Identity);
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(new Vector3(0f, 0f, -8f), Quaternion.Identity).GetComponent<Crowd>()!;
        crowd.AddHuman(humans - 7);
        return crowd;
    }
}
