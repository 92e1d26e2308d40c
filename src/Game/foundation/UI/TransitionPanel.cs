using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;

/// <summary>A long-lived full-screen cover faded in (<see cref="Open"/>) and out (<see cref="Close"/>) over an ease curve.</summary>
public sealed class TransitionPanel : Component
{
    private static readonly SingletonSlot<TransitionPanel> Slot = new();

    public CanvasGroup? pannel;
    public Curve ease = Curve.EaseInOut();

    public static TransitionPanel? Instance => Slot.Instance;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) return;
        pannel ??= GetComponent<CanvasGroup>();
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Fades the cover in (towards alpha 1) after a delay; returns at once.</summary>
    public void Open(float delay, float time) => StartRoutine(FadeRoutine(delay, time, true));

    /// <summary>Fades the cover out (towards alpha 0) after a delay; returns at once.</summary>
    public void Close(float delay, float time) => StartRoutine(FadeRoutine(delay, time, false));

    private IEnumerator FadeRoutine(float delay, float time, bool fadeIn)
    {
        yield return Wait.Seconds(delay);
        if (pannel == null) yield break;
        var t = 0f;
        while (t < 1f)
        {
            var e = ease.Evaluate(t);
            pannel.Alpha = fadeIn ? e : 1f - e;
            yield return Wait.EndOfFrame;
            t += time <= 0f ? 1f : Time.DeltaTime / time;
        }
        pannel.Alpha = fadeIn ? 1f : 0f;
    }
}
