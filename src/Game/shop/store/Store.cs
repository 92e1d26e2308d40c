/*
 * Holds two mesh arrays and offers itself as Instance through a static slot, which it claims in
 * Awake and releases in OnDestroy.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;

namespace Volkaro;

/// <summary>The long-lived store object with its two mesh arrays.</summary>
public class Store : Component
{
    private static readonly SingletonSlot<Store> Slot = new();

    public Mesh[] meshRun = [];
    public Mesh[] meshIdle = [];

    public static Store? Instance => Slot.Instance;

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);
}
