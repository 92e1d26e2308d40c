using Marchers.Engine;

namespace Chest;

/// <summary>Leaves the key-chest room once every chest is open.</summary>
public class NextButton : Component
{
    public ChestController? _controller;

    public void OnClicked() => _controller?.Close();
}
