namespace Marchers.Engine.Entities;

/// <summary>
/// A scene component that gives the entity made from its object entity components
/// (see <see cref="EntityConversion"/>).
/// </summary>
public interface IEntityAuthoring
{
    void Convert(Entity entity, EntityManager manager);
}
