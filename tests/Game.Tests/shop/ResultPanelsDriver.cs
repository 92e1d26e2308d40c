using Marchers.Game.Foundation;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

/// <summary>Leaves the result screens of a won level like a player who takes nothing extra: open the free suitcase, refuse the gift, continue.</summary>
internal static class ResultPanelsDriver
{
    private static readonly string[] WayOn = { "ContinueWinGiftPanel", "GiftWinRefuseButton", "NoThanksPrizeButton", "NoThanksDelayedButton", "FirstStateButton" };

    /// <summary>Taps the way on until the game goes to the next level (the world need not record events).</summary>
    public static void LeaveWin(GameWorld w, float maxSeconds = 20f)
    {
        var next = false;
        var events = new EventSubscriptions().Listen(GameEventType.TAP_TO_NEXT, () => next = true);
        try
        {
            var left = w.RunUntil(() =>
            {
                if (next) return true;
                if (WayOn.FirstOrDefault(name => GameWorld.FindControl(name) != null) is { } control) w.Tap(control);
                return false;
            }, maxSeconds);
            Assert.True(left, "the result screens were not left");
        }
        finally
        {
            events.Clear();
        }
    }
}
