using Marchers.Engine;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>The one fight point both fighting crowds are pulled to; kept across scene loads.</summary>
public class PointFight : Component
{
    private static readonly SingletonSlot<PointFight> Slot = new();

    public static PointFight? Instance => Slot.Instance;

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>The fight point, made on first use when the scene has none.</summary>
    public static PointFight Ensure()
    {
        var existing = Instance;
        if (existing != null) return existing;
        var go = new GameObject("PointFight");
        return go.AddComponent<PointFight>();
    }
}
