using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using Marchers.Game.Tests.Runner;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

/// <summary>Leaves the result screens of a won level like a player who takes nothing extra: open the free suitcase, refuse the gift, continue.</summary>
internal static class ResultPanelsDriver
{
    public static void LeaveWin(RunnerWorld w, InjectedInputSource input, float maxSeconds = 20f)
    {
        var nexts = w.Count(GameEventType.TAP_TO_NEXT);
        var left = w.Host.RunUntil(() =>
        {
            if (w.Count(GameEventType.TAP_TO_NEXT) > nexts) return true;
            if (RunnerWorld.VisibleButton<ContinueWinGiftPanel>() is { } next && next.IsInteractable()) Tap(w, input, next);
            else if (RunnerWorld.VisibleButton<GiftWinRefuseButton>() is { } refuse) Tap(w, input, refuse);
            else if (RunnerWorld.VisibleButton<NoThanksPrizeButton>() is { } noThanks) Tap(w, input, noThanks);
            else if (RunnerWorld.VisibleButton<NoThanksDelayedButton>() is { } boss) Tap(w, input, boss);
            else if (FreeSuitcase() is { } free) Tap(w, input, free);
            return false;
        }, maxSeconds);
        Assert.True(left, "the result screens were not left");
    }

    private static Button? FreeSuitcase()
        => Runtime.Current.Scenes.AllObjects(false)
            .FirstOrDefault(go => go.Name == "FirstStateButton" && go.ActiveInHierarchy)?.GetComponent<Button>();

    private static void Tap(RunnerWorld w, InjectedInputSource input, Button button)
    {
        var p = RunnerWorld.WindowPoint(button);
        input.Click(p.X, p.Y);
        w.Host.StepFrames(3);
    }
}
