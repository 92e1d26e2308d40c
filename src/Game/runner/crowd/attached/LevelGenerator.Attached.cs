using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// The generator's tiles that give the crowd something on its way: a neutral crowd that joins it (before the
/// chunk's enemy crowd, so it walks in as a shield) and the bonus-wheel gate just before the finale.
/// </summary>
public partial class LevelGenerator
{
    /// <summary>Tiles with a neutral crowd; each holds its own first level (<see cref="ITile.RequiredMinimumLevel"/>).</summary>
    public string[] _prefTileAttached = Array.Empty<string>();

    /// <summary>The chance that a long chunk holds one of them.</summary>
    public float _chanceTileAttached = 0.3f;

    /// <summary>The bonus-wheel gate; empty for none.</summary>
    public string _prefTileBonusGate = string.Empty;

    /// <summary>The chance that a level from the gate's first level on ends with the wheel (a boss level always does).</summary>
    public float _chanceTileBonusGate = 0.5f;

    private void PlaceAttachedTile(int level)
    {
        // Levels before the first tile's level draw nothing, so their tracks stay as they were.
        var template = PickAllowed(_prefTileAttached, _chanceTileAttached, 0, level);
        if (template == null) return;
        // Outside the chunk: the crowd is not one of the chunk's enemies, and brings its own humans.
        PlaceTile(template, Transform);
    }

    private void PlaceBonusGate(int level)
    {
        if (string.IsNullOrEmpty(_prefTileBonusGate)) return;
        if (!TileAllowed(_prefTileBonusGate, level)) return;
        var boss = _level != null && _level.TypeLevel == TypeLevel.BOSS;
        if (!boss && Rand.Range(0f, 1f) >= _chanceTileBonusGate) return;
        PlaceTile(_prefTileBonusGate, Transform);
    }
}
