using System.Numerics;
using Implementations.Swarmfire;
using Implementations.Swarmfire.Configs;
using Implementations.Swarmfire.Debug;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Content;

/// <summary>
/// The cannon battle's debug widgets: the controller the debug console's cannon options reach (one
/// object of the battle scene) and the strip on the battle panel's debug object with the three cannon
/// fields, the frame rate, the level name, the run timer and the level buttons. The battle's own
/// content calls these; the battle panel hides the strip outside development builds.
/// </summary>
public static class BattleDebugContent
{
    /// <summary>The battle scene's <see cref="DebugController"/> over the loaded cannon configuration.</summary>
    public static DebugController AddController(SwarmfireCannonConfig config, SwarmfireCameraController? camera, Transform? parent = null)
    {
        var go = new GameObject(nameof(DebugController), parent);
        var controller = go.AddComponent<DebugController>();
        controller.cannonConfig = config;
        controller.cameraController = camera;
        return controller;
    }

    /// <summary>The debug strip across the top of the battle panel, below the floating debug button (under <paramref name="parent"/>, stretched over it).</summary>
    public static GameObject BuildPanel(Transform parent, SwarmfireCannonConfig config)
    {
        var root = UiFactory.CreateRect("DebugPanel", parent, Vector2.Zero);
        root.Stretch();
        var card = UiFactory.CreateImage("DebugStrip", root.Transform, Vector2.Zero, DevUi.Card, 24f);
        card.RectTransform.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        card.RectTransform.Pivot = new Vector2(0.5f, 1f);
        card.RectTransform.SizeDelta = new Vector2(-40f, 330f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, -350f);
        var strip = card.Transform;

        Field<DebugCannonShootSpeed>(strip, "SHOT INTERVAL", 0, config, InputContentType.DecimalNumber);
        Field<DebugCannonUnitCount>(strip, "SHOTS PER BIG", 1, config, InputContentType.IntegerNumber);
        Field<DebugCannonSensitive>(strip, "SENSITIVITY", 2, config, InputContentType.DecimalNumber);

        var fps = DevUi.Label(nameof(DebugFps), strip, "FPS: --", 34f, DevUi.Ink);
        DevUi.At(fps.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(30f, -10f), new Vector2(220f, 60f));
        fps.GameObject.AddComponent<DebugFps>();
        var level = DevUi.Label(nameof(DebugLevel), strip, "-", 34f, DevUi.Value, TextAnchor.MiddleCenter);
        DevUi.At(level.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(480f, 60f));
        level.GameObject.AddComponent<DebugLevel>();
        var timer = DevUi.Label(nameof(DebugTimer), strip, "0:00:0", 40f, Color.White, TextAnchor.MiddleRight);
        DevUi.At(timer.RectTransform, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-30f, -10f), new Vector2(220f, 60f));
        timer.GameObject.AddComponent<DebugTimer>();

        LevelButton<DebugPrevLevel>(strip, "PREV", 0, DevUi.ButtonColor);
        LevelButton<DebugNextLevel>(strip, "NEXT", 1, DevUi.ButtonColor);
        LevelButton<DebugRestart>(strip, "RESTART", 2, DevUi.ButtonColor);
        LevelButton<DebugWin>(strip, "WIN", 3, DevUi.Accent);
        return root.GameObject;
    }

    private static void Field<T>(Transform strip, string caption, int column, SwarmfireCannonConfig config, InputContentType type) where T : DebugCannonField, new()
    {
        var x = 30f + column * 340f;
        var label = DevUi.Label(typeof(T).Name + "Caption", strip, caption, 26f, DevUi.Soft);
        DevUi.At(label.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -14f), new Vector2(320f, 40f));
        var field = DevUi.InputField(typeof(T).Name, strip, new Vector2(300f, 70f), type, 36f);
        DevUi.At(field.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x, -56f), new Vector2(300f, 70f));
        field.GameObject.AddComponent<T>().config = config;
    }

    private static void LevelButton<T>(Transform strip, string label, int column, Color color) where T : DebugBattleButton, new()
    {
        var button = DevUi.Button(typeof(T).Name, strip, label, new Vector2(235f, 80f), color, 32f);
        DevUi.At(button.RectTransform, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(30f + column * 252f, 20f), new Vector2(235f, 80f));
        button.GameObject.AddComponent<T>();
    }
}
