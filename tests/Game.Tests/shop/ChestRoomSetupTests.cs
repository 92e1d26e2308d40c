/*
 * Builds a chest room by hand with five premium chests asked for in a room of three, and checks
 * that the room holds three chests, all premium. The two templates differ in cost, 10 and 99, so
 * the cost tells which kind was made.
 */
using Chest;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Game.Tests.Shop;

public sealed class ChestRoomSetupTests
{
    [Fact]
    public void ChestRoom_ClampsThePremiumChests_WhenThereAreMoreThanChests()
    {
        using var w = ShopWorld.Create(ads: false);
        var template = new Template("demo_chest", () =>
        {
            var go = new GameObject("DemoChest");
            go.AddComponent<RectTransform>();
            go.AddComponent<DemoChestItem>()._cost = 10;
            return go;
        });
        var premium = new Template("premium_chest", () =>
        {
            var go = new GameObject("PremiumChest");
            go.AddComponent<RectTransform>();
            go.AddComponent<ChestPremiumItem>()._cost = 99;
            return go;
        });
        var roomGo = new GameObject("Room");
        // The room is inactive while its fields are filled, so that it sets itself up only when
        // activated, with the counts and lists in place.
        roomGo.SetActive(false);
        var room = roomGo.AddComponent<ChestController>();
        room._totalChestAmount = 3;
        room._premiumChestAmount = 5;
        room._chestsStandard = new List<ChestData> { new(template, 1) };
        room._chestsPremium = new List<ChestData> { new(premium, 1) };
        roomGo.SetActive(true);
        w.Step(2);
        Assert.Equal(3, room.ChestItems.Count);
        Assert.All(room.ChestItems, c => Assert.Equal(99, c.Cost));
    }
}
