using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>A character skin with a preview object.</summary>
public interface IStoreCharacter
{
    IObjectView? ObjectView { get; }
    AssetMeshAnimation? AssetMeshAnimation { get; }
    Sprite[] GiftSprites { get; }
}
