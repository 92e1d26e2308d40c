/*
 * Exercises tweens, sequences and the localizer without a window. Tween tests create a headless
 * host, start their animations, then move time forward by hand and look at the values reached.
 * Time.TimeScale and the localizer's tables are static, so tests set the state they depend on
 * before acting.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Localization;
using Marchers.Engine.Tweening;

namespace Marchers.Engine.Tests.Tweening;

public sealed class TweenTests
{
    [Theory]
    [InlineData(0f, true, true)]    // real time moves while the game is paused
    [InlineData(0f, false, false)]  // game time does not
    [InlineData(1f, false, true)]
    public void Tween_FinishesDependingOnItsClock(float timeScale, bool unscaled, bool finishes)
    {
        using var host = new HeadlessHost();
        Time.TimeScale = timeScale;
        var value = 0f;
        var completed = false;
        Tween.To(() => value, v => value = v, 10f, 0.5f).SetUpdate(unscaled).OnComplete(() => completed = true);
        // 0.6 seconds exceeds the 0.5 second duration, so only the choice of clock decides the
        // result. At scale 0 the game clock gains nothing and the value stays at its start.
        host.Advance(0.6f);
        Assert.Equal(finishes, completed);
        Assert.Equal(finishes ? 10f : 0f, value, 3);
    }

    [Fact]
    public void TimeScaleTween_RestoresTheGameClock_WhenRunInRealTime()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0f;
        // The tween drives the very scale that would slow it. On game time it would start at 0 and
        // never advance, so it has to run unscaled.
        Tween.TimeScale(1f, 0.25f).SetUpdate(true).SetEase(Ease.Linear);
        host.Advance(0.3f);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Sequence_RunsAppendedItemsInOrderAndJoinedOnesTogether()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var a = 0f;
        var b = 0f;
        var seq = Tween.Sequence();
        // The timeline is: both tweens from 0 to 0.2, the callback at 0.2, a pause until 0.3, then
        // a returns to 0 by 0.5. The checks fall at 0.25 and 0.55, between and after those steps.
        seq.Append(Tween.To(() => a, v => a = v, 1f, 0.2f))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.2f))
            .AppendCallback(() => log.Add($"mid a={a:0.0} b={b:0.0}"))
            .AppendInterval(0.1f)
            .Append(Tween.To(() => a, v => a = v, 0f, 0.2f));
        seq.OnComplete(() => log.Add("done"));
        host.Advance(0.25f);
        Assert.Equal(new[] { "mid a=1.0 b=1.0" }, log);
        host.Advance(0.3f);
        Assert.Equal(new[] { "mid a=1.0 b=1.0", "done" }, log);
        Assert.Equal(0f, a, 3);
    }

    [Fact]
    public void Tweens_KillByTargetAndShakeReturnsHome()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("g");
        go.Transform.LocalPosition = new Vector3(1, 2, 3);
        go.Transform.ShakePosition(0.25f, 0.25f, 100, 90f, false);
        host.StepFrames(5);
        Assert.NotEqual(new Vector3(1, 2, 3), go.Transform.LocalPosition);
        host.Advance(0.3f);
        Assert.Equal(new Vector3(1, 2, 3), go.Transform.LocalPosition);

        go.Transform.MoveZ(10f, 1f);
        host.StepFrames(3);
        // Kill returns how many tweens it stopped. One means that the finished shake on the same
        // transform is no longer counted.
        Assert.Equal(1, Tween.Kill(go.Transform));
        var z = go.Transform.Position.Z;
        host.StepFrames(3);
        Assert.Equal(z, go.Transform.Position.Z);
    }

    [Fact]
    public void Localizer_FallsBackAndNotifies()
    {
        Localizer.Clear();
        Localizer.SetTranslation("WIN", "English", "You win {0}!");
        Localizer.SetTranslation("WIN", "Deutsch", "Gewonnen {0}!");
        Localizer.SetTranslation("ONLY_EN", "English", "Only");
        string? changed = null;
        Localizer.LanguageChanged += l => changed = l;
        Localizer.CurrentLanguage = "Deutsch";
        Assert.Equal("Deutsch", changed);
        Assert.Equal("Gewonnen 5!", Localizer.Format("WIN", 5));
        // With German selected, a key that has only an English text gives that text; a key with no
        // text at all gives the key itself.
        Assert.Equal("Only", Localizer.Get("ONLY_EN"));
        Assert.Equal("MISSING", Localizer.Get("MISSING"));
        Localizer.CurrentLanguage = "Klingon";
        // Selecting a language without any translations leaves the current one in place.
        Assert.Equal("Deutsch", Localizer.CurrentLanguage);
        Localizer.Clear();
    }
}
