/*
 * Checks the rating panel: which stars light up, and whether a rating leads to the in-app review,
 * the store page or a plain close. Panel builds a bare component for most tests, which call its
 * click handlers directly, while one test opens the panel in the running game and taps buttons by
 * name. A review needs a ticket, which the panel obtains in its first frames, so the number of
 * steps before a click decides the route. Results are read from the "urls" and "review" logs.
 */
using Marchers.Engine;
using Marchers.Game.Content;
using Marchers.Engine.UI;
using Marchers.Platform;
using Marchers.Platform.Review;
using Marchers.Platform.Web;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Services;

public sealed class RateUsTests
{
    private static (RateUsPanel Panel, Marchers.Engine.Rendering.Sprite Lit) Panel()
    {
        var lit = Marchers.Engine.Rendering.Sprite.Solid(Color.White);
        var go = new GameObject("RateUs");
        var panel = go.AddComponent<RateUsPanel>();
        panel._storePageUrl = "https://store.example/apps/marchers";
        panel._whiteSprite = lit;
        panel._imagesStar = Enumerable.Range(0, 5).Select(i => UiFactory.CreateImage("Star" + i, go.Transform, new(10, 10), Color.White)).ToArray();
        panel._alphaBtn = go.AddComponent<CanvasGroup>();
        // Starts invisible, so the later check for an alpha of 1 proves that choosing stars
        // reveals the button.
        panel._alphaBtn.Alpha = 0f;
        UrlOpening.Install();
        return (panel, lit);
    }

    /// <summary>
    /// Counts attempts: a line is logged even when its "opened" value is false and no page was
    /// shown.
    /// </summary>
    private static int StorePageOpens(GameWorld world) => world.Lines("urls", "open_url").Count;

    /// <summary>
    /// With the native type and a ticket, the review runs and the store page stays closed, even on
    /// "not now". The off type or a missing ticket gives one store page and no review.
    /// </summary>
    [Theory]
    [InlineData("nativeRateUs_off", true, "submit", 1, 0)]
    [InlineData("nativeRateUs_on", true, "submit", 0, 1)]
    [InlineData("nativeRateUs_on", true, "not now", 0, 1)] // the flow ends successfully either way
    [InlineData("nativeRateUs_on", false, "submit", 1, 0)] // no ticket: the store page
    public void RateUs_HighRatingOpensTheReviewOrTheStorePage(string type, bool reviewAvailable, string answer, int storeOpens, int reviews)
    {
        using var world = new GameWorld(services: true, settings: s => s.Review.Available = reviewAvailable);
        Saves.ABTestRateUsType.Value = type;
        var (panel, _) = Panel();
        world.Step(3);
        Assert.Equal(reviewAvailable, panel.HasTicket);
        panel.OnClickStart(5);
        panel.OnClickManyStars();
        world.Step(2);
        var review = (LocalInAppReview)PlatformServices.Review;
        // The dialog exists only on the native route with a ticket; the other cases go straight on
        // to the counts.
        if (review.DialogOpen)
        {
            Assert.NotNull(GameObject.FindObjectOfType<LocalReviewDialog>());
            review.Finish(answer == "submit", answer == "submit" ? 5 : 0);
        }
        world.Step(3);
        Assert.Equal(storeOpens, StorePageOpens(world));
        Assert.Equal(reviews, world.Lines("review", "outcome").Count);
        // Only the off type still holds its ticket, since it went to the store page without
        // launching a review.
        Assert.Equal(type == "nativeRateUs_off" && reviewAvailable, panel.HasTicket); // one ticket serves one launch
        if (type == "nativeRateUs_on") Assert.Equal(System.Numerics.Vector3.Zero, panel.Transform.LocalScale);
        Assert.DoesNotContain(world.Lines("urls", "open_url"), l => (bool)l["opened"]!); // nothing opens without the setting
    }

    [Fact]
    public void RateUs_HighRatingOpensTheStorePage_BeforeTheRequestCompleted()
    {
        using var world = new GameWorld(services: true);
        Saves.ABTestRateUsType.Value = "nativeRateUs_on";
        var (panel, _) = Panel();
        // No frame has run, so the native type falls back to the store page and no launch is
        // logged.
        panel.OnClickManyStars(); // before the panel's first frame: no ticket yet
        world.Step(3);
        Assert.Equal(1, StorePageOpens(world));
        Assert.Empty(world.Lines("review", "launch"));
    }

    [Fact]
    public void RateUs_LowRatingClosesAfterTheDelayAndNothingElseWorksMeanwhile()
    {
        using var world = new GameWorld(services: true);
        var (panel, lit) = Panel();
        world.Step(2);
        panel.OnClickStart(5);
        // A lower choice after a higher one keeps all five stars lit.
        panel.OnClickStart(2);
        Assert.All(panel._imagesStar, s => Assert.Same(lit, s.Sprite)); // stars are not dimmed again
        Assert.Equal(1f, panel._alphaBtn!.Alpha);
        Assert.True(panel._alphaBtn.Interactable && panel._alphaBtn.BlocksRaycasts);
        panel.OnClickLittleStars();
        world.Seconds(0.5f);
        // These three clicks fall inside the delay and must do nothing: the panel stays open and
        // no store page is requested.
        panel.OnClickBack();
        panel.OpenStorePageReviewURL();
        panel.OnClickLittleStars();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Equal(0, StorePageOpens(world));
        // Brings the total to about 0.8 seconds. The panel was still open at 0.5, so the delay
        // ends between the two.
        world.Seconds(0.3f);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void RateUs_ShowsAtFullSize_WhenOpenedAgainAfterAnInAppReview()
    {
        using var world = new GameWorld(services: true);
        ServicesContent.Register(world.Runtime);
        Saves.ABTestRateUsType.Value = "nativeRateUs_on";
        // Both saved values are 1 before the runner starts, and the test then finds and taps the
        // panel without opening it itself.
        Saves.ABTestRateUsLevel.Value = 1;
        Saves.LevelCompleteSum.Value = 1;
        world.WithRunner();
        world.Step(3);
        var panel = GameWorld.All<RateUsPanel>().Single();
        world.Tap("Star5");
        world.Tap("Rate");
        world.Tap("ReviewStar5");
        world.Tap("ReviewSubmit");
        world.Step(3);
        Assert.Single(world.Lines("review", "outcome"));
        Assert.False(panel.GameObject.ActiveInHierarchy);

        // A debug button opens the rating panel again.
        Modules.UI.UI.Instance!.Open(TypePanelID.RATEUS);
        world.Step(2);
        // The in-app review shrinks the panel to zero scale, so opening it again has to restore
        // the size or it would stay invisible.
        Assert.Equal(System.Numerics.Vector3.One, panel.Transform.LocalScale);
        world.Tap("Back");
        Assert.False(panel.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void RateUs_StarsLightOnlyUpToTheirCount()
    {
        using var world = new GameWorld(services: true);
        var (panel, lit) = Panel();
        panel.OnClickStart(3);
        Assert.Equal(new[] { true, true, true, false, false }, panel._imagesStar.Select(s => ReferenceEquals(s.Sprite, lit)));
        // A count beyond the five stars lights them all and does not run past the array.
        panel.OnClickStart(9);
        Assert.All(panel._imagesStar, s => Assert.Same(lit, s.Sprite));
    }
}
