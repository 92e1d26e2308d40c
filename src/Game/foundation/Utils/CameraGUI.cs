using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>Marks the interface camera; the first one is kept across scene loads.</summary>
public sealed class CameraGUI : Component
{
    private static readonly SingletonSlot<CameraGUI> Slot = new();

    public static CameraGUI? Instance => Slot.Instance;

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);
}
