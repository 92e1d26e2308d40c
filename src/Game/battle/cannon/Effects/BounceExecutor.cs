using System.Numerics;
using Marchers.Engine;

namespace Implementations.Swarmfire;

/// <summary>A short pop of the object (1.3 back to 1 over 0.1 s) each time a flying gem arrives.</summary>
public sealed class BounceExecutor : Component
{
    public float t;

    public void Bounce()
    {
        Transform.LocalScale = new Vector3(1.3f);
        t = 1f;
    }

    protected override void Update()
    {
        if (t <= 0f) return;
        t = MathF.Max(0f, t - Time.DeltaTime / 0.1f);
        Transform.LocalScale = new Vector3(1f + 0.3f * t);
    }
}
