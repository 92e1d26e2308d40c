using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A skin on the skin pages.</summary>
public class StoreItemSettingsExtended : StoreItemSettings
{
    public AssetMeshAnimation? _assetMeshAnimation;
    public Sprite[] _giftSprites = [];
    private Func<AssetMeshAnimation>? _bakeOnUse;

    /// <summary>The skin's clips; those given by <see cref="BakeOnUse"/> are made here the first time they are asked for.</summary>
    public AssetMeshAnimation? AssetMeshAnimation
    {
        get
        {
            if (_assetMeshAnimation == null && _bakeOnUse != null)
            {
                var bake = _bakeOnUse;
                _bakeOnUse = null;
                _assetMeshAnimation = bake();
            }
            return _assetMeshAnimation;
        }
    }

    public Sprite[] GiftSprites => _giftSprites;

    /// <summary>
    /// Makes the skin's clips only when they are first used: baking every skin of the store takes
    /// a good part of a second, and most are never worn in a session.
    /// </summary>
    public void BakeOnUse(Func<AssetMeshAnimation> bake)
    {
        ArgumentNullException.ThrowIfNull(bake);
        _assetMeshAnimation = null;
        _bakeOnUse = bake;
    }
}
