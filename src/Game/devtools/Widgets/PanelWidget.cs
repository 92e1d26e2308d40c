using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Platform;
using Volkaro;

namespace DebugPanel;

/// <summary>
/// The floating debug button: a tap opens the debug console on <see cref="_tab"/>; a drag moves it
/// under the finger and keeps where it was left, in the key-value store ("DebugWidgetPositionX",
/// "DebugWidgetPositionY"), across restarts. A development build's tool: outside one it hides itself.
/// </summary>
public sealed class PanelWidget : Component, IPanelWidget, IDragHandler, IEndDragHandler, IPointerUpHandler, IPointerDownHandler
{
    public const string KeyX = "DebugWidgetPositionX";
    public const string KeyY = "DebugWidgetPositionY";

    public WidgetType _widgetType;
    public RectTransform? _panel;
    public Vector3 _defaultPosition;
    public string _tab = GameDebugOptions.Tab;

    private bool _isDrag;

    public WidgetType WidgetType => _widgetType;

    protected override void OnEnable()
    {
        if (_panel == null) return;
        _panel.Transform.SetAsFirstSibling();
        LoadPosition();
    }

    protected override void Start()
    {
        if (!Application.IsDevelopmentBuild && GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e) => _isDrag = false;

    public void OnDrag(PointerEventData e)
    {
        if (_panel == null) return;
        var z = _panel.Transform.Position.Z;
        _panel.Transform.Position = new Vector3(e.Position.X, e.Position.Y, z);
        _isDrag = true;
    }

    public void OnEndDrag(PointerEventData e) => SavePosition();

    public void OnPointerUp(PointerEventData e)
    {
        if (!_isDrag) PlatformServices.DebugConsole.ShowDebugPanel(_tab);
    }

    public void SavePosition()
    {
        if (_panel == null) return;
        var p = _panel.AnchoredPosition;
        Prefs.SetFloat(KeyX, p.X);
        Prefs.SetFloat(KeyY, p.Y);
        Prefs.Flush();
    }

    public void LoadPosition()
    {
        if (_panel == null) return;
        if (Prefs.HasKey(KeyX)) _panel.AnchoredPosition = new Vector2(Prefs.GetFloat(KeyX), Prefs.GetFloat(KeyY));
        else ResetPosition();
    }

    public void ResetPosition()
    {
        if (_panel != null) _panel.AnchoredPosition = new Vector2(_defaultPosition.X, _defaultPosition.Y);
    }
}
