/*
 * Shows a tower's health by listening to its OnChangeHealthsEnemy callback and writing prefix plus
 * number into a text mesh. The health subscription lasts from Awake to OnDestroy, while the boss
 * fight event is heard only while the label is enabled.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>The health label over a tower: a prefix and the health left.</summary>
public class LabelTextTower : Component
{
    public TextMesh? _text;
    public Human? _humanTower;
    public string _startText = string.Empty;

    private readonly EventSubscriptions _events = new();

    protected override void Awake()
    {
        // The prefix must be read before the first UpdateText, which overwrites the mesh's text.
        _startText = _text?.Text ?? string.Empty;
        if (_humanTower != null) _humanTower.OnChangeHealthsEnemy += UpdateText;
    }

    protected override void OnDestroy()
    {
        // The tower would otherwise keep calling a destroyed label.
        if (_humanTower != null) _humanTower.OnChangeHealthsEnemy -= UpdateText;
    }

    protected override void OnEnable() => _events.Listen(GameEventType.START_BOSS_FIGHT, HideFirstChild);

    protected override void OnDisable() => _events.Clear();

    public void UpdateText(int value)
    {
        if (_text != null) _text.Text = _startText + value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Replaces the prefix for good, so later health changes keep it.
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
