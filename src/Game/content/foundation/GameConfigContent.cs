/*
 * Fills a fresh GameConfig with the default look, the two store pages and the fixed balance
 * numbers. The start scene calls Apply right after adding the component and runs the ConfigTuning
 * callbacks afterwards, so a callback can override anything set here. Default clips and colour
 * materials are made during the call, while the other skins are only given a recipe to bake later.
 */
using Marchers.Engine;
using Modules.Store;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>The configuration's store pages, defaults and foundation values; the runner fills its own curves.</summary>
public static class GameConfigContent
{
    public static void Apply(GameConfig cfg)
    {
        // Every skin and colour item carries its own clips and material: the humans take them from here.
        var defaultSkin = CrowdContent.DefaultSkin;
        // The key names both the material and the items that use it; the colour items below pair
        // their ids with SkinColor in the same way.
        var defaultColor = CrowdContent.SkinColor(GameConfig.DEFAULT_COLOR_SKIN_KEY, CrowdContent.PlayerColor);
        // The default character and the first entry of the Skins page share one id and one set of
        // clips, so change them together.
        cfg._defaultCharacter = new CharacterStoreItemSettings { _id = GameConfig.DEFAULT_MESH_SKIN_KEY, _isLocked = false, _canBeSell = false, _assetMeshAnimation = defaultSkin };
        cfg._defaultMaterial = new MaterialStoreItemSettings { _id = GameConfig.DEFAULT_COLOR_SKIN_KEY, _isLocked = false, _canBeSell = false, _material = defaultColor };
        // An item is offered for a price or for a number of video ads: Knight costs 500 and Ninja
        // 1000, while Pirate sets no price and asks for 3 ads.
        cfg._storePageSettings = new StorePageSettings(new StorePage("Skins",
            new StoreItemSettingsExtended { _id = GameConfig.DEFAULT_MESH_SKIN_KEY, _price = 0, _isLocked = false, _assetMeshAnimation = defaultSkin },
            BakedOnUse(new StoreItemSettingsExtended { _id = "Skin_Knight", _price = 500, _isLocked = true, _canBeSell = true }, "Helmet"),
            BakedOnUse(new StoreItemSettingsExtended { _id = "Skin_Ninja", _price = 1000, _isLocked = true, _canBeSell = true }, "Big"),
            BakedOnUse(new StoreItemSettingsExtended { _id = "Skin_Pirate", _isLocked = true, _videoAdsCount = 3 }, "Hat")));
        // Unlike the skins, each colour's material is created here and now, not on first use.
        cfg._storePageSettingsColors = new StorePageSettings(new StorePage("Colors",
            new StoreItemSettingColor { _id = GameConfig.DEFAULT_COLOR_SKIN_KEY, _isLocked = false, _material = defaultColor },
            new StoreItemSettingColor { _id = "Color_Red", _price = 300, _isLocked = true, _canBeSell = true, _material = CrowdContent.SkinColor("Color_Red", Color.FromHex("#E63946")) },
            new StoreItemSettingColor { _id = "Color_Green", _price = 300, _isLocked = true, _canBeSell = true, _material = CrowdContent.SkinColor("Color_Green", Color.FromHex("#2DC653")) },
            new StoreItemSettingColor { _id = "Color_Gold", _isLocked = true, _videoAdsCount = 2, _material = CrowdContent.SkinColor("Color_Gold", Color.FromHex("#FFC300")) }));
        cfg._earnedToWinWithBoss = 150;
        cfg._earnedToWinWithoutBoss = 50;
        cfg._earnedDiamondToWinWithBoss = 10;
        cfg._earnedStair = 5f;
        cfg._startCostUpgrade = 100;
        cfg._coeffUpgradeCost = 50;
        cfg._bossEachLevel = 5;
        cfg._changePalitraEachLevels = 5;
        cfg._giftProgressStartDelta = 25f;
        cfg._giftProgressDelta = 10f;
        cfg._minLevelShowPrisePanel = 5;
        cfg._minLevelAlloweBadGate = 3;
        // Points are pairs of input and value. Speed rises from 12 to 15 over the first 30, which
        // is 0.1 per step, then only by 2 more over the next 70.
        cfg._speedZ = Curve.Linear((0f, 12f), (30f, 15f), (100f, 17f));
        cfg._bossHP = Curve.Linear((0f, 60f), (20f, 250f), (100f, 900f));
        cfg._coeffEnemyDifficulty = Curve.Linear((0f, 0.8f), (30f, 1.2f), (100f, 1.6f));
    }

    /// <summary>The item with the crowd's clips of that skin shape, baked when the skin is first worn.</summary>
    private static StoreItemSettingsExtended BakedOnUse(StoreItemSettingsExtended item, string shape)
    {
        // The lambda keeps only the shape name, so building the store page bakes nothing. The same
        // item is returned to let the call sit inside the page's list.
        item.BakeOnUse(() => CrowdContent.Skin(shape));
        return item;
    }
}
