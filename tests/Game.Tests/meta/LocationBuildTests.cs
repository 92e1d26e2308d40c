/*
 * Runs the location's purchases from entry to completion and compares the crystal balance, the
 * level shown and the saved record. Each test gets its world from Open, enters the location, taps
 * the build button or a marker in the world, and waits out the delay before the next offer. That
 * delay of 1.8 s explains the waits: a test that wants the next level must pass it, and the
 * leaving test acts within it.
 */
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>Entering the location, paying for its levels with crystals or a video, and what the record keeps.</summary>
public sealed class LocationBuildTests
{
    /// <summary>
    /// Sets the saves after the world is built but before the location is entered, because entry
    /// reads the balance and may raise it. The caller disposes the world.
    /// </summary>
    private static GameWorld Open(int crystals, int tutorial = 6)
    {
        var w = new GameWorld().WithMeta();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = tutorial;
        Saves.Diamond.Value = crystals;
        return w;
    }

    /// <summary>
    /// The first level costs 50. Balances of 0 and 49 are raised to 50, not increased by 50, and
    /// 500 is left alone.
    /// </summary>
    [Theory]
    // crystals on entry, crystals after entry (the first purchase is made affordable)
    [InlineData(0, 50)]
    [InlineData(49, 50)]
    [InlineData(500, 500)]
    public void Entering_at_the_base_level_tops_the_crystals_up_to_the_first_cost(int before, int after)
    {
        using var w = Open(before);
        var view = w.EnterLocation();
        Assert.Equal((int)TypePanelID.LOCATION, GameWorld.TopPanel);
        Assert.Equal(after, Saves.Diamond.Value);
        Assert.Equal(0, view.GetCurrentLevel());
        Assert.False(Serializer.IsFileExist(LocationContent.LOCATION_ID)); // nothing written before the first purchase
        Assert.Equal(Builnding.State.Active, GameWorld.Spot("House_1").Builnding!.state);
        Assert.Equal(Builnding.State.Inactive, GameWorld.Spot("Bakery_1").Builnding!.state);
        // The first number is capped at the cost, so a balance of 500 reads 50/50.
        Assert.Equal($"{Math.Min(after, 50)}/50", GameWorld.BuildButton.Text);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Crystals_pay_each_level_in_order_the_record_grows_and_the_location_completes()
    {
        using var w = Open(1000);
        var view = w.EnterLocation();
        var paid = 0;
        // The first spot is the base level, which is there on entry and is not bought.
        foreach (var spot in LocationContent.Spots.Skip(1))
        {
            Assert.Equal($"{spot.Cost}/{spot.Cost}", GameWorld.BuildButton.Text);
            w.Tap("ButtonBuild");
            paid += spot.Cost;
            Assert.Equal(1000 - paid, Saves.Diamond.Value);
            Assert.False(GameWorld.BuildButton.ButtonBuy!.Interactable); // used until the next level is offered
            Assert.Equal(spot.Level, view.GetCurrentLevel());
            var record = Serializer.Load<LocationSaveData>(LocationContent.LOCATION_ID)!;
            // The record holds the base level as well as each purchase, so buying level 1 gives
            // two entries and the newest is last.
            Assert.Equal(spot.Level + 1, record.Data.Count);
            Assert.Equal((spot.Level, 0, spot.Cost), (record.Data[^1].Level, record.Data[^1].EntityId, record.Data[^1].Cost));
            // Stops just short of the next offer, so the new building is seen as Open before the
            // following level comes up.
            w.Seconds(1.7f);
            Assert.Equal(Builnding.State.Open, GameWorld.Spot(spot.Name).Builnding!.state);
            w.Seconds(0.2f); // the next level is offered 1.8 s after a purchase
        }
        Assert.False(view.BuildButton!.GameObject.ActiveSelf);
        Assert.Equal(1, Saves.LocationBuildComplete.Value);
        Assert.False(GameWorld.Spot("Camp_1").GameObject.ActiveSelf); // the farm replaced the camp
        Assert.False(GameWorld.Named("Tent") != null); // the house took in the camp's lone tent
        Assert.Equal(1000 - 800, Saves.Diamond.Value);
    }

    [Fact]
    public void Without_enough_crystals_the_button_offers_a_video_and_a_granted_video_builds_for_free()
    {
        using var w = Open(99);
        Saves.BuildTutorial.Value = 6;
        var view = w.EnterLocation();
        w.Tap("ButtonBuild"); // level 1 for 50
        w.Seconds(1.9f);
        // 99 - 50 leaves 49, one short of even half the next cost of 100, so both the button and
        // the marker in the world must switch to their video form.
        Assert.Equal(49, Saves.Diamond.Value);
        Assert.Equal("49/100", GameWorld.BuildButton.Text);
        Assert.True(GameWorld.BuildButton.ClickIsAds);
        Assert.True(GameWorld.Named("AdsText")!.ActiveSelf);
        var bakery = GameWorld.Spot("Bakery_1");
        Assert.False(bakery._placeButtonClick!.ActiveSelf);
        Assert.True(bakery._placeAdsButtonClick!.ActiveSelf);
        // No advertising here: a rewarded purchase is granted at once and takes no crystals.
        w.Tap("ButtonBuild");
        Assert.Equal(49, Saves.Diamond.Value);
        // The level rises although the balance stays at 49, which separates a granted video from a
        // crystal purchase.
        Assert.Equal(2, view.GetCurrentLevel());
    }

    [Fact]
    public void A_crystal_tap_after_the_crystals_fell_below_the_cost_builds_nothing_and_takes_nothing()
    {
        // 150 - 50 leaves exactly 100, the cost of the bakery; a balance equal to the cost is
        // enough for the crystal marker.
        using var w = Open(150);
        var view = w.EnterLocation();
        w.Tap("ButtonBuild");
        w.Seconds(1.9f);
        var bakery = GameWorld.Spot("Bakery_1");
        Assert.True(bakery._placeButtonClick!.ActiveSelf);
        Saves.Diamond.Value = 30; // spent elsewhere: the place button stays (falling crystals do not switch it back)
        Assert.True(bakery._placeButtonClick.ActiveSelf);
        Assert.Equal("30/100", GameWorld.BuildButton.Text);
        w.Seconds(0.6f);
        // The marker still offers crystals, so the purchase itself has to compare the balance
        // again: 30 is below 100 and nothing may change.
        w.TapWorld(bakery._placeButtonClick.Transform.Position);
        Assert.Equal(30, Saves.Diamond.Value);
        Assert.Equal(1, view.GetCurrentLevel());
        Assert.Contains(w.Logs, l => l.Message.Contains("refused"));
    }

    [Fact]
    public void Leaving_within_the_delay_cancels_the_next_offer_and_the_record_is_already_written()
    {
        using var w = Open(500);
        w.EnterLocation();
        w.Tap("ButtonBuild");
        // Leaving takes a few frames, far less than the 1.8 s after which the next level would be
        // offered.
        w.Leave();
        Assert.Equal((int)TypePanelID.START, GameWorld.TopPanel);
        Assert.Null(GameWorld.All<LocationComponent>().FirstOrDefault());
        // Runs past the moment of the cancelled offer; one still pending would fire here with no
        // location open.
        w.Seconds(2.5f);
        Assert.Empty(w.Errors);
        // Two entries, the base level and the purchase, show that the record did not wait for the
        // delay.
        Assert.Equal(2, Serializer.Load<LocationSaveData>(LocationContent.LOCATION_ID)!.Data.Count);
    }
}
