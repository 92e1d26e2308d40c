namespace Volkaro;

/// <summary>A hazard tile with a pool tag, a pool weight, a difficulty factor and its entry and exit sides.</summary>
public class Obstacle : BaseTile
{
    public string _tag = string.Empty;
    public int _countGenerateInPool = 1;
    public float _coeffDifficulty = 1f;
    public TypeSiteObstacle _inTypeSite;
    public TypeSiteObstacle _outTypeSite;

    public new string Tag => _tag;
    public int CountGenerateInPool => _countGenerateInPool;
    public virtual float CoeffDifficulty => _coeffDifficulty;
    public TypeSiteObstacle InType => _inTypeSite;
    public TypeSiteObstacle OutType => _outTypeSite;
}
