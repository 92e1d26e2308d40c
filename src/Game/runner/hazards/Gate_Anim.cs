using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>Keeps a stretched gate's sides and icon at their own width and scales its sparkle with the gate's width.</summary>
public class Gate_Anim : Component
{
    public Transform[] sides = Array.Empty<Transform>();
    public Transform? icon;
    public ParticleSystem? gateFX;

    protected override void Start()
    {
        var sx = Transform.LocalScale.X;
        var inverse = new Vector3(sx == 0f ? 1f : 1f / sx, 1f, 1f);
        foreach (var side in sides)
            if (side != null) side.LocalScale = inverse;
        if (icon != null) icon.LocalScale = inverse;
        if (gateFX != null) gateFX.RateOverTime = Math.Clamp(20f * sx, 20f, 40f);
    }
}
