/*
 * Shows the saved crystal count in a text while enabled. It subscribes on enable and shows the
 * current value at once, because changes made while it was disabled went unheard, then
 * unsubscribes on disable.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Marchers.Game.Content;

/// <summary>A crystal display: follows the player's crystals.</summary>
public sealed class DiamondCounter : Component
{
    public Text? _text;
    private readonly Action<int> _onChanged;

    public DiamondCounter() => _onChanged = Show;

    protected override void OnEnable()
    {
        Saves.Diamond.OnChanged += _onChanged;
        Show(Saves.Diamond.Value);
    }

    protected override void OnDisable() => Saves.Diamond.OnChanged -= _onChanged;

    private void Show(int value)
    {
        if (_text != null) _text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
