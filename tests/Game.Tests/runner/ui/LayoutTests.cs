using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>The interface laid over the run in windows from 360x640 to 1920x1080, portrait and landscape.</summary>
public class LayoutTests
{
    public static readonly TheoryData<int, int> Windows = new()
    {
        { 360, 640 }, { 540, 960 }, { 720, 1000 }, { 960, 540 }, { 1920, 1080 },
    };

    /// <summary>The game from its start scene, consent given, at the third level with a crowd bought up to 26.</summary>
    private static GameWorld Launch(int width, int height)
    {
        var store = KeyValueStore.OpenInMemory();
        store.SetInt("PrivacyPolicy", 1);
        store.SetInt("LEVEL_COMPLETE_SUM", 2);
        store.SetInt("LEVEL_UPGRADE_HUMANS", 20);
        store.SetInt("DID_RATE_US", 1);
        var w = new GameWorld(bus: false, store: store, width: width, height: height).StartGame();
        Assert.True(w.RunUntil(() => GameManager.ReadyToPlay && GameWorld.FindControl("ButtonTapToPlay") != null, 5f), "the start panel did not come");
        // The idle crowd forms.
        w.Seconds(1f);
        return w;
    }

    /// <summary>The window rectangle (pixels, origin bottom left) of the active element of that name, or null.</summary>
    private static Rect? Box(string name)
    {
        var go = Runtime.Current.Scenes.AllObjects(false).FirstOrDefault(g => g.Name == name && g.GetComponent<RectTransform>() != null);
        if (go == null) return null;
        var canvas = go.GetComponentInParent<Canvas>()!;
        return UiModule.ScreenBounds(canvas, go.GetComponent<RectTransform>()!);
    }

    private static string Show(Rect r) => $"({r.XMin:0},{r.YMin:0})-({r.XMax:0},{r.YMax:0})";

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    private static bool Inside(Rect r) => r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= Screen.Width + 0.5f && r.YMax <= Screen.Height + 0.5f;

    /// <summary>Where the main camera draws the humans, from their feet to their heads.</summary>
    private static Rect CrowdOnScreen(ICrowd crowd)
    {
        var cam = Camera.Main!;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var h in crowd.Humans.Where(h => h.IsAlive()))
            foreach (var y in new[] { 0f, 0.9f })
            {
                var p = cam.WorldToScreenPoint(h.Transform.Position + new Vector3(0f, y, 0f));
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
            }
        return Rect.MinMax(min, max);
    }

    private static readonly string[] StartPanelParts =
    {
        "Coins", "SettingsButton", "Title", "LevelNumber", "LevelStrip", "UpgradeStartUnits", "UpgradeIncome", "TapToPlay", "Hint",
    };

    /// <summary>
    /// The start panel's parts all lie in the window, none over another, and none over the idle crowd, which
    /// the player looks at while choosing an upgrade.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void StartPanel_FitsTheWindowWithoutCoveringItselfOrTheCrowd(int width, int height)
    {
        using var w = Launch(width, height);
        var parts = StartPanelParts.Select(n => (Name: n, Box: Box(n) ?? throw new Xunit.Sdk.XunitException($"no {n} on the start panel"))).ToList();
        var crowd = CrowdOnScreen(GameManager.CrowdPlayer!);
        var faults = new List<string>();
        foreach (var (name, box) in parts)
        {
            if (!Inside(box)) faults.Add($"{name} {Show(box)} leaves the {width}x{height} window");
            if (Overlap(box, crowd)) faults.Add($"{name} {Show(box)} covers the crowd {Show(crowd)}");
        }
        for (var i = 0; i < parts.Count; i++)
            for (var j = i + 1; j < parts.Count; j++)
                if (Overlap(parts[i].Box, parts[j].Box)) faults.Add($"{parts[i].Name} {Show(parts[i].Box)} overlaps {parts[j].Name} {Show(parts[j].Box)}");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// During the run the level header and its progress bar stay clear of the labels of the gates ahead, from
    /// the moment a gate is 60 units ahead until the crowd reaches it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void RunHeader_LeavesTheGateLabelsAheadInSight(int width, int height)
    {
        using var w = Launch(width, height);
        w.Press("ButtonTapToPlay");
        var header = new[] { "Level", "BarBack" };
        var cam = Camera.Main!;
        var faults = new List<string>();
        for (var frame = 0; frame < 60 * 12 && faults.Count < 5; frame++)
        {
            w.Step();
            var crowd = GameManager.CrowdPlayer;
            if (crowd == null) break;
            var boxes = header.Select(n => (Name: n, Box: Box(n))).Where(b => b.Box != null).ToList();
            if (boxes.Count < header.Length) continue;
            foreach (var side in GameWorld.All<GateSide>())
            {
                var ahead = side.Transform.Position.Z - crowd.Transform.Position.Z;
                if (side.Block || ahead is < 2f or > 60f) continue;
                var label = side.GetComponentInChildren<TextMesh>()!;
                var p = cam.WorldToScreenPoint(label.Transform.Position);
                if (p.Z <= 0f) continue;
                foreach (var (name, box) in boxes)
                    if (box!.Value.Contains(new Vector2(p.X, p.Y)))
                        faults.Add($"frame {frame}: {name} {Show(box!.Value)} covers the label {label.Text} {ahead:0} units ahead at ({p.X:0}, {p.Y:0})");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
