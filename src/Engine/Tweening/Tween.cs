using System.Numerics;

namespace Marchers.Engine.Tweening;

/// <summary>
/// Starting tweens: of any value through a getter and setter, of transforms, of a global value such
/// as the time scale, shakes and sequences. Tweens start on the next frame's tween phase.
/// </summary>
public static class Tween
{
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration)
        => TweenRunner.Current.Add(new Tweener<float>(getter, setter, to, duration, MathUtil.LerpUnclamped));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => TweenRunner.Current.Add(new Tweener<Vector3>(getter, setter, to, duration, Vector3.Lerp));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => TweenRunner.Current.Add(new Tweener<Color>(getter, setter, to, duration,
            (a, b, t) => new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t)));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion to, float duration)
        => TweenRunner.Current.Add(new Tweener<Quaternion>(getter, setter, to, duration, Quaternion.Slerp));

    /// <summary>The engine's time scale; usually with SetUpdate(true) so it moves while slowed.</summary>
    public static Tweener<float> TimeScale(float to, float duration)
        => To(() => Time.TimeScale, v => Time.TimeScale = MathF.Max(0f, v), to, duration);

    public static TweenSequence Sequence() => TweenRunner.Current.Add(new TweenSequence());

    /// <summary>A callback after a delay, as a tween (so it can be killed with its target).</summary>
    public static TweenBase DelayedCall(float seconds, Action callback)
    {
        var t = To(() => 0f, _ => { }, 1f, seconds).SetEase(Ease.Linear);
        t.OnComplete(callback);
        return t;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => TweenRunner.Current.KillTarget(target, complete);

    // Transform shortcuts ------------------------------------------------------------------
    public static Tweener<Vector3> Move(this Transform t, Vector3 to, float duration)
        => (Tweener<Vector3>)To(() => t.Position, v => t.Position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> LocalMove(this Transform t, Vector3 to, float duration)
        => (Tweener<Vector3>)To(() => t.LocalPosition, v => t.LocalPosition = v, to, duration).SetTarget(t);

    public static Tweener<float> MoveZ(this Transform t, float z, float duration)
        => (Tweener<float>)To(() => t.Position.Z, v => t.Position = t.Position with { Z = v }, z, duration).SetTarget(t);

    public static Tweener<float> LocalMoveY(this Transform t, float y, float duration)
        => (Tweener<float>)To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, duration).SetTarget(t);

    public static Tweener<Vector3> Scale(this Transform t, Vector3 to, float duration)
        => (Tweener<Vector3>)To(() => t.LocalScale, v => t.LocalScale = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> Scale(this Transform t, float to, float duration) => t.Scale(new Vector3(to), duration);

    public static Tweener<Quaternion> Rotate(this Transform t, Quaternion to, float duration)
        => (Tweener<Quaternion>)To(() => t.Rotation, v => t.Rotation = v, to, duration).SetTarget(t);

    public static Tweener<Quaternion> LocalRotate(this Transform t, Vector3 euler, float duration)
        => (Tweener<Quaternion>)To(() => t.LocalRotation, v => t.LocalRotation = v, MathUtil.Euler(euler), duration).SetTarget(t);

    /// <summary>
    /// Shakes the local position: <paramref name="vibrato"/> random offsets a second within
    /// <paramref name="strength"/>, each turned at most <paramref name="randomness"/> degrees from the
    /// opposite of the last; with <paramref name="fadeOut"/> the strength falls to 0. Ends where it began.
    /// </summary>
    public static TweenBase ShakePosition(this Transform t, float duration, float strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var origin = t.LocalPosition;
        var steps = Math.Max(1, (int)(vibrato * duration));
        var offsets = new Vector3[steps + 1];
        var dir = Rand.OnUnitSphere;
        for (var i = 0; i < steps; i++)
        {
            var k = fadeOut ? 1f - i / (float)steps : 1f;
            // Turn away from the last direction by up to the randomness.
            var turn = MathUtil.AngleAxis(Rand.Range(-randomness, randomness), Rand.OnUnitSphere);
            dir = Vector3.Normalize(Vector3.Transform(-dir, turn));
            offsets[i] = dir * strength * k * Rand.Range(0.5f, 1f);
        }
        offsets[steps] = Vector3.Zero;
        var tween = To(() => 0f, p =>
        {
            if (t.IsDestroyed) return;
            var f = p * steps;
            var i = Math.Min((int)f, steps - 1);
            var a = i == 0 ? Vector3.Zero : offsets[i - 1];
            t.LocalPosition = origin + Vector3.Lerp(a, offsets[i], f - i);
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(t);
        tween.OnComplete(() => { if (!t.IsDestroyed) t.LocalPosition = origin; });
        return tween;
    }
}
