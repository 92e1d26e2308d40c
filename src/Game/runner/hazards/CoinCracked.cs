/*
 * Sets the pieces' scale from the coin's own X scale every frame, skipping destroyed pieces.
 */
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Shrinks the pieces of a cracked coin as the coin grows.</summary>
public class CoinCracked : Component
{
    public List<Transform> childs = new();

    public static float remap(float val, float in1, float in2, float out1, float out2)
        => (val - in1) * (out2 - out1) / (in2 - in1) + out1;

    protected override void Update()
    {
        var s = Transform.LocalScale.X;
        // Pieces lose half of what the coin gains: a coin at 1.5 gives about 0.75.
        var v = 1f + (s - 1f) * -0.999999f * 0.5f;
        foreach (var c in childs)
            if (c.IsAlive()) c.LocalScale = new Vector3(v);
    }
}
