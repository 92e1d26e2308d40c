namespace Volkaro;

/// <summary>The saved record "BlockTower": the blocks of an unfinished tower in the controller's order.</summary>
[Serializable]
public sealed class BlockTowerInfoSerialized
{
    public List<SerializedTransform> TransformBlocks = new();
}
