/*
 * Closes the room through the controller it points to; with none set, a click does nothing.
 */
using Marchers.Engine;

namespace Chest;

/// <summary>Leaves the key-chest room.</summary>
public class NoThanksButton : Component
{
    public ChestController? _controller;

    public void OnClicked() => _controller?.Close();
}
