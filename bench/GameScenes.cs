using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Bench;

/// <summary>
/// The game scenes the game benchmarks measure: a long run of a big crowd on a plain road, and a
/// level of the whole game started with a big crowd. Each starts the game's state afresh on an
/// in-memory store and a data folder of its own.
/// </summary>
internal static class GameScenes
{
    /// <summary>A fresh launch of the game: empty saved values in memory, its own data folder.</summary>
    public static string FreshGame(int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "marchers-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Root = folder;
        Prefs.Store = KeyValueStore.OpenInMemory();
        GameState.ResetForTests();
        Rand.InitState(seed);
        Log.ToConsole = false;
        return folder;
    }

    /// <summary>A crowd of <paramref name="humans"/> running along a 420 m road (no gates), started by a tap after 0.2 s.</summary>
    public static Crowd CrowdRun(int humans)
    {
        RunnerContent.RegisterTemplates();
        CrowdContent.RegisterTemplates();
        new GameObject("bus").AddComponent<EventManager>();
        CrowdContent.BuildSceneObjects();
        var light = new GameObject("Sun").AddComponent<Light>();
        light.Transform.Rotation = MathUtil.Euler(50f, -30f, 0f);
        RenderSettings.AmbientIntensity = 0.9f;
        for (var z = -20f; z < 400f; z += 10f)
            Runtime.Current.Templates.Get(RunnerContent.ROAD).Instantiate(new Vector3(0f, 0f, z), Quaternion.Identity);
        var crowd = Runtime.Current.Templates.Get(CrowdContent.PLAYER_CROWD).Instantiate(Vector3.Zero, Quaternion.Identity).GetComponent<Crowd>()!;
        crowd.AddHuman(humans - crowd.CountHuman);
        new GameObject("Start").AddComponent<StartTap>();
        return crowd;
    }

    /// <summary>
    /// The whole game with the consent given and the start upgrade at <paramref name="humans"/>: the
    /// start panel's button is pressed (and held, as a steering finger) once it shows.
    /// </summary>
    public static void LevelRun(HeadlessHost host, int humans)
    {
        Prefs.SetInt("PrivacyPolicy", 1);
        Saves.LevelUpgradeHumans.Value = humans;
        GameEntry.Install(host.Runtime);
        for (var i = 0; i < 600 && Play() == null; i++) host.Step();
        var play = Play() ?? throw new InvalidOperationException("the start panel's play button never showed");
        var corners = new Vector3[4];
        play.GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        host.Input().PointerDown(c.X, Screen.Height - c.Y);
        host.StepFrames(2);
    }

    private static RectTransform? Play()
        => Runtime.Current.Scenes.AllObjects(false).Select(go => go.GetComponent<ButtonTapToPlay>()).OfType<ButtonTapToPlay>()
            .Select(b => b.GetComponent<RectTransform>()).FirstOrDefault(r => r != null);

    /// <summary>Posts the start tap once 0.2 s of game time have passed.</summary>
    private sealed class StartTap : Component
    {
        protected override void Update()
        {
            if (Time.GameTime < 0.2f) return;
            EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
            Enabled = false;
        }
    }
}
