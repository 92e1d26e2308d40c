/*
 * Checks that a skin's clips are made on first use and then kept, once with a counting callback on
 * a bare item and once by asking the game's configuration twice for the same id.
 */
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class SkinClipsTests
{
    [Fact]
    public void A_skin_bakes_its_clips_once_and_only_when_they_are_first_asked_for()
    {
        var bakes = 0;
        var clips = new AssetMeshAnimation { Name = "Skin_Test" };
        var item = new StoreItemSettingsExtended { _id = "Skin_Test" };
        item.BakeOnUse(() =>
        {
            bakes++;
            return clips;
        });
        // Handing over the callback must not run it; only reading AssetMeshAnimation may.
        Assert.Equal(0, bakes);
        Assert.Same(clips, item.AssetMeshAnimation);
        Assert.Same(clips, item.AssetMeshAnimation);
        Assert.Equal(1, bakes);
    }

    [Theory]
    [InlineData("Skin_Beanie")]
    [InlineData("Default")]
    public void Every_store_skin_has_its_own_clips_when_worn(string id)
    {
        using var w = ShopWorld.Create(ads: false);
        var clips = ShopWorld.Config.GetSelectedMeshAnimation(id);
        Assert.NotNull(clips);
        Assert.Same(clips, ShopWorld.Config.GetSelectedMeshAnimation(id));
        if (id != "Default") Assert.Equal(id, clips.Name);
    }
}
