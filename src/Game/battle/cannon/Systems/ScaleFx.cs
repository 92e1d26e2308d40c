using System.Numerics;

namespace Ecs.Swarmfyre.Systems;

/// <summary>Small helpers of the squash and blink effects.</summary>
internal static class ScaleFx
{
    /// <summary>Progress of an effect; an effect without length is at its end.</summary>
    public static float Progress(float timer, float duration) => duration > 0f ? timer / duration : 1f;

    public static Matrix4x4 Squash(float s) => Matrix4x4.CreateScale(s, 1f, s);
}
