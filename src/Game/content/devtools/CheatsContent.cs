/*
 * Fills the debug console's scrolling content from top to bottom, using one running offset, y,
 * that grows downwards. Build places full-width lines through Row, which advances y, then hands y
 * to a Grid as its top; Grid.End returns the offset below the last button row, and Build must take
 * it over before adding the next header or the two would overlap. A button's action comes either
 * from a component on the content object or from one added to the button itself. The widget
 * templates must be registered beforehand, because the toggles look them up while the tab is being
 * built.
 */
using System.Numerics;
using DebugPanel;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>
/// The debug console's "Cheats" tab: the build version, the switches that choose the floating
/// widget, and the cheat buttons, each named after the operation it runs.
/// </summary>
public static class CheatsContent
{
    public const string Tab = "Cheats";

    private const float Width = 1048f;
    private const float Margin = 12f;
    /// <summary>
    /// Comes to 1048 - 24 = 1024. Toggles and grid columns divide this constant and not the
    /// measured width of the content, so they line up with the Row lines only while the content is
    /// 1048 wide.
    /// </summary>
    private const float Inner = Width - 2 * Margin;
    private const float ButtonHeight = 84f;
    private const float Gap = 12f;

    /// <summary>Builds the tab into the console's scrolling content; returns its height.</summary>
    public static float Build(RectTransform content)
    {
        var y = 8f;
        var version = DevUi.Label(nameof(ProjectVersion), content.Transform, string.Empty, 32f, DevUi.Ink);
        Row(version.RectTransform, ref y, 96f);
        version.GameObject.AddComponent<ProjectVersion>()._version = version;

        Header("FLOATING WIDGET", content, ref y);
        var widgets = UiFactory.CreateRect(nameof(SelectWidgetByToggleGroup), content.Transform, Vector2.Zero);
        Row(widgets, ref y, ButtonHeight);
        var group = widgets.GameObject.AddComponent<ToggleGroup>();
        var select = widgets.GameObject.AddComponent<SelectWidgetByToggleGroup>();
        select._toggles = new[] { WidgetToggle(widgets, group, WidgetType.Base, "FULL", 0), WidgetToggle(widgets, group, WidgetType.FpsOnly, "FPS ONLY", 1) };

        Header("CHEATS", content, ref y);
        var cheats = content.GameObject.AddComponent<CustomDebug>();
        var grid = new Grid(content, y);
        grid.Button(nameof(CustomDebug.OpenAllItemsInStore), "Open all items", cheats.OpenAllItemsInStore);
        grid.Button(nameof(CustomDebug.OpenPrizePanel), "Prize panel", cheats.OpenPrizePanel);
        grid.Button(nameof(CustomDebug.DeleteBanner), "Delete banner", cheats.DeleteBanner);
        grid.Button(nameof(CustomDebug.LoadBanner), "Load banner", cheats.LoadBanner);
        grid.Button(nameof(CustomDebug.OpenRateUs), "Rate us", cheats.OpenRateUs);
        grid.Button(nameof(CustomDebug.OpenBase), "Open base", cheats.OpenBase);
        grid.Button(nameof(CustomDebug.FillingMeta), "Fill meta", cheats.FillingMeta);
        grid.Button(nameof(CustomDebug.OpenLocalization), "Language chooser", cheats.OpenLocalization);
        grid.Button(nameof(CustomDebug.OpenSoundTest), "Sound test", cheats.OpenSoundTest);
        // Created without caption or action because ForceRewardedAds has to sit on the finished
        // button: it is then handed the button's own Text, and its OnClick is attached last.
        var force = grid.Button(nameof(ForceRewardedAds), string.Empty, null);
        var forced = force.GameObject.AddComponent<ForceRewardedAds>();
        forced._text = force.GetComponentInChildren<Text>();
        force.OnClick.AddListener(forced.OnClick);
        var memory = grid.Button(nameof(CleanMemoryButton), "Clean memory", null);
        memory.OnClick.AddListener(memory.GameObject.AddComponent<CleanMemoryButton>().CleanMemory);
        var icons = content.GameObject.AddComponent<SetIconDebug>();
        grid.Button(nameof(SetIconDebug.SetAlternateIcon), "Alternate icon", () => icons.SetAlternateIcon("alternate"));
        grid.Button(nameof(SetIconDebug.SetDefaultIcon), "Default icon", icons.SetDefaultIcon);
        var crash = grid.Button(nameof(ForceCrashButton), "Force crash", null, DevUi.Danger);
        crash.OnClick.AddListener(crash.GameObject.AddComponent<ForceCrashButton>().OnClick);
        // Fourteen buttons in two columns take seven rows; with the grid's top at 356 this gives
        // 356 + 7 * 96 + 12 = 1040, where the next header starts.
        y = grid.End();

        Header("LOSE INTERSTITIAL", content, ref y);
        grid = new Grid(content, y, 3);
        foreach (var value in new[] { "lose_no_int", "int_after_lose", "int_before_lose" })
        {
            var b = grid.Button(value, value, null);
            // A setter of its own for each button keeps the values apart: the same ClickHandler
            // method runs for all three, but on the instance holding that button's string. The
            // string also serves as object name and caption, so rewording it changes the
            // configuration value.
            var setter = b.GameObject.AddComponent<SetLoseLvlIntDebug>();
            setter._configValue = value;
            b.OnClick.AddListener(setter.ClickHandler);
        }
        y = grid.End();

        Header("CONTAINER", content, ref y);
        grid = new Grid(content, y);
        foreach (var value in new[] { "container_on", "container_off" })
        {
            var b = grid.Button(value, value, null);
            var setter = b.GameObject.AddComponent<SetMechanicsDebug>();
            setter._configValue = value;
            b.OnClick.AddListener(setter.ClickHandler);
        }
        return grid.End() + 12f;
    }

    private static Toggle WidgetToggle(RectTransform parent, ToggleGroup group, WidgetType type, string label, int column)
    {
        var w = (Inner - Gap) / 2f;
        var toggle = DevUi.Toggle(nameof(EnableDebugPanelWidget) + "_" + type, parent.Transform, label, new Vector2(w, ButtonHeight));
        // Offsets start at 0 and not at Margin because Row has already inset the parent. With w =
        // (1024 - 12) / 2 = 506, the second toggle begins at 518.
        DevUi.At(toggle.RectTransform, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(column * (w + Gap), 0f), new Vector2(w, ButtonHeight));
        toggle.Group = group;
        var enable = toggle.GameObject.AddComponent<EnableDebugPanelWidget>();
        enable._widgetType = type;
        enable._panel = Runtime.Current.Templates.Get(WidgetContent.TemplateOf(type));
        return toggle;
    }

    private static void Header(string title, RectTransform content, ref float y)
    {
        var t = DevUi.Label("Header_" + title, content.Transform, title, 30f, new Marchers.Engine.Color(0.5f, 0.7f, 1f), TextAnchor.LowerLeft);
        Row(t.RectTransform, ref y, 60f);
    }

    /// <summary>
    /// Stretches the rectangle between the parent's top corners, so the negative width in SizeDelta
    /// means the parent's width less a margin on both sides. The offset is negated because
    /// interface y points up while y here counts down. It then moves y past the line and one gap:
    /// the version line takes it from 8 to 8 + 96 + 12 = 116.
    /// </summary>
    private static void Row(RectTransform rt, ref float y, float height)
    {
        rt.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(-2 * Margin, height);
        rt.AnchoredPosition = new Vector2(0f, -y);
        y += height + Gap;
    }

    /// <summary>Buttons laid out left to right, row by row.</summary>
    private sealed class Grid(RectTransform content, float top, int columns = 2)
    {
        private int _count;

        public Button Button(string name, string label, Action? onClick, Marchers.Engine.Color? color = null)
        {
            // Only the gaps between columns are subtracted: two columns get 506 each, three get
            // (1024 - 24) / 3, about 333.
            var w = (Inner - Gap * (columns - 1)) / columns;
            var b = DevUi.Button(name, content.Transform, label, new Vector2(w, ButtonHeight), color, 32f);
            var col = _count % columns;
            var row = _count / columns;
            // The count before this button gives its cell: with two columns, the fourth button
            // (_count 3) lands in column 1, row 1, at x = 12 + 518 = 530 and 96 below the top.
            DevUi.At(b.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Margin + col * (w + Gap), -(top + row * (ButtonHeight + Gap))), new Vector2(w, ButtonHeight));
            if (onClick != null) b.OnClick.AddListener(onClick);
            _count++;
            return b;
        }

        /// <summary>
        /// Integer division rounds up to whole rows, so a half-filled last row still gets its full
        /// height: three buttons in two columns give (3 + 1) / 2 = 2 rows. An empty grid adds just
        /// the closing gap.
        /// </summary>
        public float End() => top + (_count + columns - 1) / columns * (ButtonHeight + Gap) + Gap;
    }
}
