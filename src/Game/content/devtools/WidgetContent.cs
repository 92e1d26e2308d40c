/*
 * Builds the two floating widgets from one method, Build, which branches on the widget type for
 * size, text alignment and the extra memory and log readouts. Register stores a factory for each
 * type under its template name, and TemplateOf maps a type back to that name for code that looks
 * templates up. Register must run before such a lookup, as DevtoolsContent does before it adds the
 * cheats tab.
 */
using System.Numerics;
using DebugPanel;
using Marchers.Engine;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The floating debug widgets, each its own small canvas: the full one (frame rate, memory, warning
/// and error counts) and the frame-rate-only one. A tap opens the debug console, a drag moves it.
/// They start at the right edge, under the settings button, clear of the play area.
/// </summary>
public static class WidgetContent
{
    public const string BaseTemplate = "DEBUG_WIDGET_BASE";
    public const string FpsOnlyTemplate = "DEBUG_WIDGET_FPS_ONLY";
    /// <summary>
    /// Higher than DevtoolsContent.CanvasSortingOrder (790), which keeps the widget above the
    /// language chooser's canvas.
    /// </summary>
    public const int SortingOrder = 800;

    public static readonly Vector3 DefaultPosition = new(400f, 700f, 0f);

    private static readonly Color Warning = Color.FromHex("#FFD479");
    private static readonly Color Error = Color.FromHex("#FF6B6B");

    public static void Register(Templates templates)
    {
        templates.Register(BaseTemplate, () => Build(WidgetType.Base));
        templates.Register(FpsOnlyTemplate, () => Build(WidgetType.FpsOnly));
    }

    /// <summary>
    /// Every type other than Base maps to the frame-rate template, so a new WidgetType needs its
    /// own case here and in Register.
    /// </summary>
    public static string TemplateOf(WidgetType type) => type == WidgetType.Base ? BaseTemplate : FpsOnlyTemplate;

    public static GameObject Build(WidgetType type)
    {
        var canvas = UiFactory.CreateCanvas(nameof(PanelWidget), SortingOrder);
        var full = type == WidgetType.Base;
        var size = full ? new Vector2(250f, 136f) : new Vector2(190f, 72f);
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, size, DevUi.Card, full ? 26f : 32f);
        // The panel starts at the same position that PanelWidget receives below as its default;
        // change both through DefaultPosition.
        panel.RectTransform.AnchoredPosition = new Vector2(DefaultPosition.X, DefaultPosition.Y);

        var fps = DevUi.Label(nameof(FPSCounter), panel.Transform, "FPS: --", full ? 38f : 34f, Color.White, full ? TextAnchor.MiddleLeft : TextAnchor.MiddleCenter);
        var counter = fps.GameObject.AddComponent<FPSCounter>();
        counter.counter = fps;
        if (full)
        {
            DevUi.At(fps.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(18f, -8f), new Vector2(220f, 56f));
            var memory = DevUi.Label(nameof(UsedMemory), panel.Transform, string.Empty, 30f, DevUi.Soft, TextAnchor.MiddleRight);
            DevUi.At(memory.RectTransform, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-14f, 10f), new Vector2(120f, 52f));
            memory.GameObject.AddComponent<UsedMemory>()._currentUsedMemory = memory;

            var log = UiFactory.CreateRect(nameof(LogNotification), panel.Transform, Vector2.Zero);
            log.Stretch();
            var warning = Counter("Warning", log.Transform, Warning, 18f);
            var error = Counter("Error", log.Transform, Error, 78f);
            var notification = log.GameObject.AddComponent<LogNotification>();
            notification._warning = warning;
            // The log component only gets the two count texts; the dots beside them are fixed
            // decoration.
            notification._error = error;
        }
        else fps.RectTransform.Stretch();

        // Sits on the canvas object but is handed the panel's rectangle, so the canvas itself
        // stays where it is.
        var widget = canvas.GameObject.AddComponent<PanelWidget>();
        widget._widgetType = type;
        widget._panel = panel.RectTransform;
        widget._defaultPosition = DefaultPosition;
        return canvas.GameObject;
    }

    /// <summary>A coloured dot and its count at the widget's lower left.</summary>
    private static Text Counter(string name, Transform parent, Color color, float x)
    {
        var dot = UiFactory.CreateImage(name + "Dot", parent, new Vector2(20f, 20f), color, 10f);
        dot.RaycastTarget = false;
        // Dot and count share the height 36 with a vertically centred pivot, which keeps them on
        // one line. For the warning at x = 18 the dot ends at 38 and the count starts at 44; the
        // error dot follows at 78, leaving 34 units for the digits.
        DevUi.At(dot.RectTransform, Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(x, 36f), new Vector2(20f, 20f));
        var count = DevUi.Label(name, parent, "0", 32f, color);
        DevUi.At(count.RectTransform, Vector2.Zero, new Vector2(0f, 0.5f), new Vector2(x + 26f, 36f), new Vector2(46f, 44f));
        return count;
    }
}
