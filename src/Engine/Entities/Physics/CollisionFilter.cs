namespace Marchers.Engine.Entities;

/// <summary>
/// Layer masks of a collider. Two colliders interact (contact, trigger or collision event) when each
/// one's <see cref="BelongsTo"/> meets the other's <see cref="CollidesWith"/>.
/// </summary>
public struct CollisionFilter
{
    public uint BelongsTo;
    public uint CollidesWith;

    public CollisionFilter(uint belongsTo, uint collidesWith)
    {
        BelongsTo = belongsTo;
        CollidesWith = collidesWith;
    }

    public static CollisionFilter Default => new(~0u, ~0u);

    public readonly bool Allows(CollisionFilter other) => (BelongsTo & other.CollidesWith) != 0 && (other.BelongsTo & CollidesWith) != 0;
}
