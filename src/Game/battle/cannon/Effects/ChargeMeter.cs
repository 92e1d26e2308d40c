using System.Numerics;
using Implementations.Swarmfire;
using Marchers.Engine;

namespace Marchers.Game.Battle;

/// <summary>The cannon's charge bar over the model: its fill follows the cannon animation's charge.</summary>
public sealed class ChargeMeter : Component
{
    public Transform? fill;
    public Cannon_Anim? anim;

    protected override void LateUpdate()
    {
        if (fill == null || anim == null) return;
        var s = fill.LocalScale;
        fill.LocalScale = new Vector3(MathF.Max(0.001f, anim.val), s.Y, s.Z);
    }
}
