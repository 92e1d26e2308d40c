using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>The timing shared by the fades: progress includes the first frame, the last value is exactly the end.</summary>
internal static class Fade
{
    public static IEnumerator Run(float start, float end, float time, Action<float> set)
    {
        var timer = 0f;
        while (timer <= time)
        {
            timer += Time.DeltaTime;
            set(start + (end - start) * MathF.Min(time <= 0f ? 1f : timer / time, 1f));
            yield return Wait.EndOfFrame;
        }
        set(end);
        yield return null;
    }
}
