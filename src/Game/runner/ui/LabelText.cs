/*
 * Writes a prefix and a number into a text mesh each time the label source among its parents
 * reports a change. Awake finds both ends and subscribes, and OnDestroy unsubscribes, so values
 * still arrive while the component is disabled. The START_BOSS_FIGHT listener, in contrast, lasts
 * only from OnEnable to OnDisable.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>A number label: a prefix followed by the value of the nearest label source above it.</summary>
public class LabelText : Component
{
    public TextMesh? _text;

    private ICanLabelText<int>? _iCanLableText;
    private string _startText = string.Empty;
    private readonly Action<int> _update;
    private readonly EventSubscriptions _events = new();

    public LabelText()
    {
        _update = UpdateText;
    }

    public string Text => _text?.Text ?? string.Empty;

    protected override void Awake()
    {
        _text ??= GetComponent<TextMesh>() ?? GetComponentInChildren<TextMesh>(true);
        // Read before any update overwrites it: a mesh that starts as "x" shows "x12" for the
        // value 12.
        _startText = _text?.Text ?? string.Empty;
        _iCanLableText = GetComponentInParent<ICanLabelText<int>>(true);
        // Subscribing draws nothing, so the mesh keeps its initial text until UpdateText first
        // runs.
        if (_iCanLableText != null) _iCanLableText.OnChangeCountHumans += _update;
    }

    protected override void OnEnable() => _events.Listen(GameEventType.START_BOSS_FIGHT, HideFirstChild);

    protected override void OnDisable() => _events.Clear();

    protected override void OnDestroy()
    {
        if (_iCanLableText != null) _iCanLableText.OnChangeCountHumans -= _update;
    }

    public void UpdateText(int value)
    {
        if (_text != null) _text.Text = _startText + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The new prefix stays in use for later source updates, not just for this value.
    /// </summary>
    public void HardUpdate(string startText, int value)
    {
        _startText = startText;
        UpdateText(value);
    }

    private void HideFirstChild()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
    }
}
