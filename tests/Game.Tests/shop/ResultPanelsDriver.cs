using Volkaro;

namespace Marchers.Game.Tests.Shop;

/// <summary>Leaves the result screens of a won level like a player who takes nothing extra: open the free suitcase, refuse the gift, continue.</summary>
internal static class ResultPanelsDriver
{
    private static readonly string[] WayOn = { "ContinueWinGiftPanel", "GiftWinRefuseButton", "NoThanksPrizeButton", "NoThanksDelayedButton", "FirstStateButton" };

    public static void LeaveWin(GameWorld w, float maxSeconds = 20f)
    {
        var nexts = w.Count(GameEventType.TAP_TO_NEXT);
        var left = w.RunUntil(() =>
        {
            if (w.Count(GameEventType.TAP_TO_NEXT) > nexts) return true;
            if (WayOn.FirstOrDefault(name => GameWorld.FindControl(name) != null) is { } control) w.Tap(control);
            return false;
        }, maxSeconds);
        Assert.True(left, "the result screens were not left");
    }
}
