/*
 * Builds the console's widget tree once and then shows one tab's page at a time. Pages are made
 * and filled lazily: Changed only marks the tab bar and a page as dirty, and Show rebuilds what is
 * dirty before it displays the tab. Open and closed state belongs to DevConsoleModule, so the
 * close and tab buttons call the module, which calls back into Hide and Show. Page content comes
 * from ConsoleLogPage, a caller's builder or one ConsoleOptionRow per option, and each way yields
 * the height that sizes the scrolled content.
 */
using System.Numerics;
using Marchers.Engine.UI;

namespace Marchers.Engine.DevConsole;

/// <summary>
/// The console's widgets: a canvas above every other, a panel over the lower part of the window
/// (the game stays visible and playable above it: in a portrait game that is where the action is), a title bar with a close button, a tab bar and
/// one scrolling page per tab. Built the first time the console opens; it survives scene loads.
/// Object names follow the options (<c>NAME_Decrease</c>, <c>NAME_Value</c>, <c>NAME_Increase</c>,
/// <c>NAME_Toggle</c>, an action's button is <c>NAME</c>; tabs are <c>Tab_NAME</c>) so tests and
/// input scripts tap them by name.
/// </summary>
internal sealed class DevConsoleView
{
    public const int SortingOrder = 32000;
    /// <summary>
    /// Distance from one option row to the next; the row itself is drawn 8 lower in height, which
    /// leaves the gap between rows.
    /// </summary>
    public const float RowHeight = 92f;
    public const float FontSize = 38f;

    internal static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.9f);
    internal static readonly Color RowColor = new(1f, 1f, 1f, 0.05f);
    internal static readonly Color NameColor = new(0.91f, 0.93f, 0.97f);
    internal static readonly Color ValueColor = new(1f, 0.83f, 0.47f);
    internal static readonly Color CategoryColor = new(0.5f, 0.7f, 1f);
    internal static readonly Color ButtonColor = new(0.22f, 0.27f, 0.37f);
    internal static readonly Color ActionColor = new(0.18f, 0.45f, 0.9f);
    internal static readonly Color FieldColor = new(0.13f, 0.15f, 0.2f);
    internal static readonly Color TabColor = new(0.16f, 0.19f, 0.26f);
    internal static readonly Color TabSelectedColor = new(0.24f, 0.48f, 1f);
    internal static readonly Color OnColor = new(0.21f, 0.66f, 0.4f);

    private readonly DevConsoleModule _module;
    private readonly RectTransform _tabBar;
    private readonly RectTransform _body;
    /// <summary>
    /// Pages by tab name. Entries are added by PageOf and stay, so a page keeps its widgets and
    /// scroll position while another tab is shown.
    /// </summary>
    private readonly Dictionary<string, Page> _pages = new();
    private readonly List<(string Tab, Image Image)> _tabButtons = new();
    /// <summary>
    /// Null until the first Show. Hide leaves it set, which is why Changed also checks that the
    /// root is active.
    /// </summary>
    private string? _shown;
    private bool _tabsDirty = true;

    private sealed class Page
    {
        public required GameObject Viewport;
        public required RectTransform Content;
        /// <summary>
        /// Starts true so that the first Show of a new page fills it.
        /// </summary>
        public bool Dirty = true;
    }

    public DevConsoleView(DevConsoleModule module)
    {
        _module = module;
        var canvas = UiFactory.CreateCanvas("DevConsole", SortingOrder);
        Root = canvas.GameObject;
        GameObject.DontDestroyOnLoad(Root);

        var panel = UiFactory.CreateImage("DevConsolePanel", Root.Transform, Vector2.Zero, PanelColor);
        // With the anchors spanning the lower 56 percent of the canvas, a zero SizeDelta makes the
        // panel fill exactly that share.
        panel.RectTransform.SetAnchors(Vector2.Zero, new Vector2(1f, 0.56f));
        panel.RectTransform.SizeDelta = Vector2.Zero;
        panel.RectTransform.AnchoredPosition = Vector2.Zero;

        var title = UiFactory.CreateText("Title", panel.Transform, "DEVELOPER CONSOLE", 40f, CategoryColor, TextAnchor.MiddleLeft);
        title.RaycastTarget = false;
        Place(title.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -8f), new Vector2(700f, 96f));

        var close = UiFactory.CreateButton("DevConsoleClose", panel.Transform, "X", new Vector2(110f, 84f), ButtonColor, 44f);
        Place(close.RectTransform, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -14f), new Vector2(110f, 84f));
        // Goes through the module rather than Hide, so that IsOpen and VisibilityChanged follow
        // the press.
        close.OnClick.AddListener(module.Close);

        _tabBar = UiFactory.CreateRect("TabBar", panel.Transform, Vector2.Zero);
        _tabBar.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        _tabBar.Pivot = new Vector2(0.5f, 1f);
        // The bar is inset 16 on each side and runs from 110 to 198 below the panel's top; the
        // body starts at 212, so a change to either height has to be carried over to the other.
        _tabBar.SizeDelta = new Vector2(-32f, 88f);
        _tabBar.AnchoredPosition = new Vector2(0f, -110f);

        _body = UiFactory.CreateRect("Body", panel.Transform, Vector2.Zero);
        _body.Stretch();
        _body.OffsetMin = new Vector2(16f, 12f);
        _body.OffsetMax = new Vector2(-16f, -212f);
    }

    public GameObject Root { get; }

    public bool Contains(GameObject? go)
    {
        // Climbs from the object through its parents, so a widget at any depth counts and so does
        // the root itself. Null gives false.
        for (var t = go?.Transform; t != null; t = t.Parent)
            if (t.GameObject == Root) return true;
        return false;
    }

    /// <summary>A tab's content or the list of tabs changed: rebuilt when next shown (now, when it is shown).</summary>
    public void Changed(string tab)
    {
        _tabsDirty = true;
        // A tab without a page needs no mark, since its page will start out dirty.
        if (_pages.TryGetValue(tab, out var page)) page.Dirty = true;
        if (Root.ActiveSelf && _shown != null) Show(_shown);
    }

    public void Show(string tab)
    {
        if (!Root.ActiveSelf) Root.SetActive(true);
        // Has to come before the colouring at the end, because the rebuild replaces the buttons
        // and gives them all the unselected colour.
        if (_tabsDirty) BuildTabBar();
        _shown = tab;
        foreach (var (name, page) in _pages)
            if (name != tab && page.Viewport.ActiveSelf) page.Viewport.SetActive(false);
        var shown = PageOf(tab);
        if (!shown.Viewport.ActiveSelf) shown.Viewport.SetActive(true);
        if (shown.Dirty) Build(tab, shown);
        foreach (var (name, image) in _tabButtons) image.Color = name == tab ? TabSelectedColor : TabColor;
    }

    public void Hide() => Root.SetActive(false);

    /// <summary>Wheel notches over the console scroll the page shown.</summary>
    public void Scroll(float notches)
    {
        if (_shown == null || !_pages.TryGetValue(_shown, out var page)) return;
        // One notch moves the content by 92 * 1.5 = 138. A positive notch lowers it, which brings
        // the rows above into view.
        page.Content.AnchoredPosition += new Vector2(0f, -notches * RowHeight * 1.5f);
    }

    // Tab bar ------------------------------------------------------------------------------------
    private void BuildTabBar()
    {
        _tabsDirty = false;
        // Walks a copy of the children, so destroying them cannot disturb the loop.
        foreach (var child in _tabBar.Transform.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
        _tabButtons.Clear();
        var tabs = _module.Tabs;
        // Tabs share a width of 1048 with gaps of 12, up to 300 each: three tabs get 300, as (1048
        // - 24) / 3 is 341, and four get (1048 - 36) / 4 = 253.
        var width = MathF.Min(300f, (1048f - 12f * (tabs.Count - 1)) / Math.Max(1, tabs.Count));
        for (var i = 0; i < tabs.Count; i++)
        {
            // A local of the loop body, so each button's handler captures its own tab name;
            // capturing i would leave them all sharing its final value.
            var name = tabs[i].Name;
            var button = UiFactory.CreateButton("Tab_" + name, _tabBar.Transform, name, new Vector2(width, 80f), TabColor, 34f);
            Place(button.RectTransform, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(i * (width + 12f), 0f), new Vector2(width, 80f));
            button.GetComponent<Shadow>()!.Enabled = false;
            button.OnClick.AddListener(() => _module.Open(name));
            _tabButtons.Add((name, button.GetComponent<Image>()!));
        }
    }

    // Pages --------------------------------------------------------------------------------------
    private Page PageOf(string tab)
    {
        if (_pages.TryGetValue(tab, out var page)) return page;
        var viewport = UiFactory.CreateImage("Page_" + tab, _body.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        viewport.RectTransform.Stretch();
        viewport.GameObject.AddComponent<RectMask>();
        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect("Content", viewport.Transform, Vector2.Zero);
        content.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        // Anchored and pivoted at the top, the content grows downward when its height is set, and
        // position zero means scrolled to the start.
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        scroll.Content = content;
        page = new Page { Viewport = viewport.GameObject, Content = content };
        _pages[tab] = page;
        return page;
    }

    private void Build(string tab, Page page)
    {
        // Cleared before the content is built, so a builder that throws is not run again at every
        // Show but only after the next Changed.
        page.Dirty = false;
        foreach (var child in page.Content.Transform.Children.ToArray()) EngineObject.DestroyImmediate(child.GameObject);
        float height;
        // Null for the log tab and for tabs made by AddOptionSet, which leaves those to the other
        // two branches.
        var custom = _module.Tabs.FirstOrDefault(t => t.Name == tab)?.Build;
        // Objects made for the page wake together once it is built, as a template's do.
        using var batch = Runtime.Current.BeginWakeBatch();
        if (tab == DevConsoleModule.LogTab) height = ConsoleLogPage.Build(page.Content, _module);
        else if (custom != null)
        {
            try
            {
                height = custom(page.Content);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"developer console tab {tab}");
                // Whatever the builder made before it threw stays on the page until the next
                // rebuild.
                height = 0f;
            }
        }
        else height = BuildOptions(page.Content, _module.OptionsOn(tab));
        // The width follows the anchors, so only the height is set; a negative height from a
        // builder counts as zero.
        page.Content.SizeDelta = new Vector2(0f, MathF.Max(0f, height));
        page.Content.AnchoredPosition = Vector2.Zero;
    }

    private static float BuildOptions(RectTransform content, IReadOnlyList<ConsoleOption> options)
    {
        // Distance from the page's top to the next item. One category with two options puts its
        // header at 6 and the rows at 76 and 168, and returns 260 + 12 = 272.
        var y = 0f;
        string? category = null;
        foreach (var option in options)
        {
            // Relies on the options arriving grouped by category, as OptionSet.Arrange returns
            // them; a category that came back later would get a second header.
            if (option.Category != category)
            {
                category = option.Category;
                var header = UiFactory.CreateText("Category_" + category, content.Transform, category.ToUpperInvariant(), 34f, CategoryColor, TextAnchor.LowerLeft);
                header.RaycastTarget = false;
                Row(header.RectTransform, y + 6f, 64f);
                // Indents the left edge only, keeping the vertical offset. It must follow Row,
                // which sets the size and position anew.
                header.RectTransform.OffsetMin = new Vector2(16f, header.RectTransform.OffsetMin.Y);
                y += 76f;
            }
            var row = UiFactory.CreateImage("Option_" + option.Name, content.Transform, Vector2.Zero, RowColor, 12f);
            row.RaycastTarget = false;
            Row(row.RectTransform, y, RowHeight - 8f);
            row.GameObject.AddComponent<ConsoleOptionRow>().Build(option);
            y += RowHeight;
        }
        return y + 12f;
    }

    /// <summary>A full-width row of the page at <paramref name="y"/> below its top.</summary>
    internal static void Row(RectTransform rt, float y, float height)
    {
        rt.SetAnchors(new Vector2(0f, 1f), Vector2.One);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(0f, height);
        // Negated because y grows upward here while callers count down from the top.
        rt.AnchoredPosition = new Vector2(0f, -y);
    }

    /// <summary>Places a rectangle at an anchor point of its parent.</summary>
    internal static void Place(RectTransform rt, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        // Both anchors on one point make SizeDelta the actual size, and position is then the
        // pivot's offset from that point. At a right or top anchor, negative values lead inward.
        rt.SetAnchors(anchor, anchor);
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
    }
}
