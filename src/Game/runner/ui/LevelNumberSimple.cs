/*
 * Draws the bare level number directly on enable, so it doesn't wait for an event, and then again
 * on each LEVEL_DID_LOAD until disabled.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;

namespace Volkaro;

/// <summary>The number of the level being played (completed levels + 1).</summary>
public class LevelNumberSimple : Component
{
    public Text? _text;

    private readonly EventSubscriptions _events = new();

    protected override void OnEnable()
    {
        Draw(null);
        _events.Listen(GameEventType.LEVEL_DID_LOAD, Draw);
    }

    protected override void OnDisable() => _events.Clear();

    private void Draw(object? _)
    {
        // With no completed levels this shows "1".
        if (_text != null) _text.Value = (Saves.LevelCompleteSum.Value + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
