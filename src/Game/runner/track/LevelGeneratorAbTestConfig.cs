namespace Volkaro;

/// <summary>Predefined obstacle lists of the first levels and the locked-gate rules of one generator setup.</summary>
public sealed class LevelGeneratorAbTestConfig
{
    public ObstaclesList[] _obstacles = Array.Empty<ObstaclesList>();
    public LockedGatesPlacement[] _containersPredefined = Array.Empty<LockedGatesPlacement>();
    public float _lockedGatesChance;
    public int _lockedGatesMinimalPlacement;
    public int _lockedGatesMinimalLevel;

    private List<List<string>>? _configObstacles;

    /// <summary>The obstacle lists of the entries, built on first use (again while missing or empty).</summary>
    public List<List<string>> ConfigObstacles
    {
        get
        {
            if (_configObstacles == null || _configObstacles.Count == 0)
                _configObstacles = _obstacles.Select(o => o.obstacles).ToList();
            return _configObstacles;
        }
    }

    public float LockedGatesChance => _lockedGatesChance;
    public int LockedGatesMinimalPlacement => _lockedGatesMinimalPlacement;
    public int LockedGatesMinimalLevel => _lockedGatesMinimalLevel;
    public IReadOnlyList<LockedGatesPlacement> ContainersPredefined => _containersPredefined;
}
