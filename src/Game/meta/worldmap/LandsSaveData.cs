namespace Volkaro;

/// <summary>The saved state of every land of the world map, in chain order ("WORLD_LANDS_SAVES").</summary>
[Serializable]
public class LandsSaveData
{
    public TypeStateLand[] states = [];
}
