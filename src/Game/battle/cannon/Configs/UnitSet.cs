using Marchers.Engine;
using Volkaro;

namespace Implementations.Swarmfire.Configs;

/// <summary>One unit kind of one side: its template, numbers, run animation and death effect.</summary>
public sealed class UnitSet
{
    public UnitType type;
    public bool isPlayer;
    public Template? prefab;
    public SwarmfireUnitConfig? config;
    public MeshAnimationArray? animationArray;
    public Template? deathFx;

    public UnitType Type => type;
    public bool IsPlayer => isPlayer;
    public Template? Prefab => prefab;
    public SwarmfireUnitConfig? Config => config;
    public MeshAnimationArray? AnimationArray => animationArray;
    public Template? DeathFx => deathFx;
}
