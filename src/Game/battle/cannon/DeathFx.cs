using Implementations.Swarmfire.Configs;
using Marchers.Engine.Rendering;

namespace Implementations.Swarmfire;

/// <summary>One pooled death effect: the kind and side it shows, and its particle system.</summary>
public sealed class DeathFx
{
    private UnitType _type;
    private bool _isPlayer;
    private ParticleSystem? _item;

    public UnitType Type => _type;
    public bool IsPlayer => _isPlayer;
    public ParticleSystem? Item => _item;

    public void Setup(ParticleSystem item, UnitType type, bool isPlayer)
    {
        _item = item;
        _type = type;
        _isPlayer = isPlayer;
    }
}
