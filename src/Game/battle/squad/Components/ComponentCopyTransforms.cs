using Marchers.Engine.Entities;

namespace Volkaro.ShipAttack;

/// <summary>The carrier follows the scene object behind <see cref="entity"/> (an entity linked to that object).</summary>
public struct ComponentCopyTransforms
{
    public Entity entity;
}
