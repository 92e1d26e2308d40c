/*
 * Keeps a chosen index into a list of options and builds the pop-up list from scratch each time it
 * opens. Show places a full-canvas transparent button and the list under the root canvas; pressing
 * the former calls Hide, pressing an item calls Choose. Each change of the index goes through Set
 * or ClearOptions, which also update the caption. Code that edits Options directly must call
 * RefreshShownValue itself.
 */
using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>One entry of a dropdown.</summary>
public sealed record OptionData(string Text, Sprite? Image = null);

/// <summary>
/// A button showing the chosen option; pressing it opens a list of the options over
/// everything else on the canvas. Choosing one sets <see cref="Value"/> and closes the list;
/// a press outside closes it unchanged.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private int _value;
    private GameObject? _blocker;
    private GameObject? _list;

    public List<OptionData> Options { get; } = new();

    /// <summary>Shows the chosen option's text.</summary>
    public Text? CaptionText { get; set; }

    public UiEvent<int> OnValueChanged { get; } = new();

    // Look of the opened list.
    public float ItemHeight { get; set; } = 96f;
    public float ItemFontSize { get; set; } = 40f;
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = new(0.2f, 0.22f, 0.3f);
    public Color SelectedItemColor { get; set; } = new(0.86f, 0.92f, 1f);
    public float CornerRadius { get; set; } = 24f;

    /// <summary>
    /// Also false when the list object was destroyed by something other than Hide, so the dropdown
    /// can open again.
    /// </summary>
    public bool IsExpanded => _list is { IsDestroyed: false };

    public int Value
    {
        get => _value;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int value) => Set(value, false);

    private void Set(int v, bool notify)
    {
        // With no options the index is forced to 0, so add the options before setting the value.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        if (v == _value)
        {
            // Choosing the current option again raises no event, but the caption is refreshed in
            // case the option's text changed.
            RefreshShownValue();
            return;
        }
        _value = v;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(v);
    }

    public void ClearOptions()
    {
        Options.Clear();
        // Resets the index without raising OnValueChanged.
        _value = 0;
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        foreach (var o in options) Options.Add(new OptionData(o));
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<OptionData> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // The index can lie past the end if Options was shortened directly; the caption is then
        // empty.
        if (CaptionText != null) CaptionText.Value = Options.Count > 0 && _value < Options.Count ? Options[_value].Text : string.Empty;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    /// <summary>Opens the option list under (or, without room, over) the dropdown.</summary>
    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        var canvas = RectUtil.RootCanvas(this);
        if (canvas == null) return;
        var root = canvas.RectTransform;
        _blocker = new GameObject("Dropdown Blocker", root.Transform);
        var brt = _blocker.AddComponent<RectTransform>();
        brt.Stretch();
        var bimg = _blocker.AddComponent<Image>();
        bimg.Color = Color.Clear;
        var closer = _blocker.AddComponent<Button>();
        closer.UseTint = false;
        closer.OnClick.AddListener(Hide);

        // Where the dropdown's bottom edge is, in the root canvas's space.
        var corners = new Vector3[4];
        RectTransform.GetWorldCorners(corners);
        // World corners are brought into the root canvas's space so that they share units with
        // ItemHeight and the canvas rectangle, whatever the canvas scale.
        var inv = root.Transform.WorldToLocalMatrix;
        var bl = Vector3.Transform(corners[0], inv);
        var tl = Vector3.Transform(corners[1], inv);
        var br = Vector3.Transform(corners[3], inv);
        var width = Vector2.Distance(new Vector2(bl.X, bl.Y), new Vector2(br.X, br.Y));
        var pad = 12f;
        var height = Options.Count * ItemHeight + pad * 2f;
        var rootRect = root.Rect;
        // Five items of 96 with padding make 504, plus a gap of 8. With the bottom edge at -500
        // and the canvas ending at -960, -1012 is too low, so the list opens above.
        var below = bl.Y - height - 8f >= rootRect.YMin;

        _list = new GameObject("Dropdown List", root.Transform);
        var lrt = _list.AddComponent<RectTransform>();
        // The pivot is the corner nearest the dropdown, so the list grows away from it in either
        // direction.
        lrt.Pivot = below ? new Vector2(0f, 1f) : new Vector2(0f, 0f);
        lrt.SizeDelta = new Vector2(width, height);
        lrt.AnchoredPosition = below ? new Vector2(bl.X, bl.Y - 8f) : new Vector2(tl.X, tl.Y + 8f);
        var bg = _list.AddComponent<Image>();
        bg.Color = ListColor;
        bg.CornerRadius = CornerRadius;
        _list.AddComponent<Shadow>();

        for (var i = 0; i < Options.Count; i++)
        {
            // The loop variable is shared by all the lambdas; without this copy every item would
            // choose Options.Count.
            var index = i;
            var item = UiFactory.CreateImage($"Item {i}: {Options[i].Text}", lrt.Transform, new Vector2(width - pad * 2f, ItemHeight),
                i == _value ? SelectedItemColor : ListColor, CornerRadius * 0.6f);
            var irt = item.RectTransform;
            irt.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
            irt.Pivot = new Vector2(0.5f, 1f);
            // Items hang from the list's top edge: with height 96 the first sits at -12 and the
            // second at -108.
            irt.AnchoredPosition = new Vector2(0f, -pad - i * ItemHeight);
            var button = item.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Choose(index));
            var label = UiFactory.CreateText("Label", irt.Transform, Options[i].Text, ItemFontSize, ItemTextColor, TextAnchor.MiddleLeft);
            // Keeps the label from taking the press meant for the item's button.
            label.RaycastTarget = false;
            label.RectTransform.Stretch();
            label.RectTransform.OffsetMin = new Vector2(28f, 0f);
            label.RectTransform.OffsetMax = new Vector2(-20f, 0f);
        }
    }

    private void Choose(int index)
    {
        // Closes first, so listeners of OnValueChanged find the list already gone.
        Hide();
        Value = index;
    }

    public void Hide()
    {
        if (_blocker != null) EngineObject.Destroy(_blocker);
        if (_list != null) EngineObject.Destroy(_list);
        _blocker = null;
        _list = null;
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The blocker and list are children of the root canvas, not of this object, so they would
        // stay on screen when the dropdown is disabled.
        Hide();
    }
}
