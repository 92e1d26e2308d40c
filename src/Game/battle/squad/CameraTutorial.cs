/*
 * Switches one camera by two game events: the show event enables it and the hide event disables
 * it. The subscriptions last only while the component is enabled, and without a camera both events
 * do nothing.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro.ShipAttack;

/// <summary>Turns the tutorial camera on while the hint shows.</summary>
public sealed class CameraTutorial : Component
{
    public Camera? _camTutorial;

    private readonly EventSubscriptions _events = new();

    protected override void OnEnable() =>
        _events.Listen(GameEventType.SHOW_MANUAL_SHIP_ATTACK, _ => SetCamera(true))
            .Listen(GameEventType.HIDE_MANUAL_ATTACK, _ => SetCamera(false));

    protected override void OnDisable() => _events.Clear();

    private void SetCamera(bool on)
    {
        if (_camTutorial != null) _camTutorial.Enabled = on;
    }
}
