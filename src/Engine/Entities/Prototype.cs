namespace Marchers.Engine.Entities;

/// <summary>
/// Marks an entity as a template: it is left out of every query (unless the query asks for
/// prototypes), of entity physics and of entity rendering. <see cref="EntityManager.Instantiate"/>
/// copies it without this tag.
/// </summary>
public struct Prototype
{
}
