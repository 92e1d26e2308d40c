using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>One outfit of the boss: the object shown in each outfit slot, and the animations that go with it.</summary>
public sealed class BossEquip
{
    /// <summary>One entry per outfit slot: the index of the object shown in that slot.</summary>
    public int[] equipments = Array.Empty<int>();

    public AnimatorController? animator;
}
