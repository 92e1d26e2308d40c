using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A skin on the skin pages.</summary>
public class StoreItemSettingsExtended : StoreItemSettings
{
    public AssetMeshAnimation? _assetMeshAnimation;
    public Sprite[] _giftSprites = [];

    public AssetMeshAnimation? AssetMeshAnimation => _assetMeshAnimation;
    public Sprite[] GiftSprites => _giftSprites;
}
