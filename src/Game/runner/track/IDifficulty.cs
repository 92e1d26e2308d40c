namespace Volkaro;

/// <summary>A crowd's difficulty coefficient; the chunk divides a crowd's share of humans by it.</summary>
public interface IDifficulty
{
    float CoeffDifficulty { get; }
}
