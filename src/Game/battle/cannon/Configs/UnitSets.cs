using Marchers.Engine;
using Volkaro;

namespace Implementations.Swarmfire.Configs;

/// <summary>The unit kinds of both sides; each lookup takes the first row of the kind and side.</summary>
public sealed class UnitSets
{
    public UnitSet[] sets = [];

    private UnitSet? Find(UnitType type, bool isPlayer)
    {
        foreach (var s in sets)
            if (s.type == type && s.isPlayer == isPlayer) return s;
        return null;
    }

    public MeshAnimationArray? GetAnimation(UnitType type, bool isPlayer) => Find(type, isPlayer)?.animationArray;
    public Template? GetDeathFx(UnitType type, bool isPlayer) => Find(type, isPlayer)?.deathFx;
    public Template? GetPrefab(UnitType type, bool isPlayer) => Find(type, isPlayer)?.prefab;
    public SwarmfireUnitConfig? GetConfig(UnitType type, bool isPlayer) => Find(type, isPlayer)?.config;
}
