using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A character skin with a preview object; the configuration's default skin is one.</summary>
public class CharacterStoreItemSettings : StoreItemSettings, IStoreCharacter
{
    public AssetMeshAnimation? _assetMeshAnimation;
    public Sprite[] _giftSprites = [];
    public IObjectView? _objectView;

    public IObjectView? ObjectView => _objectView;
    public AssetMeshAnimation? AssetMeshAnimation => _assetMeshAnimation;
    public Sprite[] GiftSprites => _giftSprites;
}
