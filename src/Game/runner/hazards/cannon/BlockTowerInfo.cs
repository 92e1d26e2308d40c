using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>One block of the tower as its controller tracks it.</summary>
public sealed class BlockTowerInfo
{
    public Transform? BlockTransform;
    public Vector3 StartPosition;
    public int NumberMesh;
    public bool IsDestoy;
}
