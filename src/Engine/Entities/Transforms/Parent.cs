namespace Marchers.Engine.Entities;

/// <summary>The entity's transform is relative to this entity's.</summary>
public struct Parent
{
    public Entity Value;

    public Parent(Entity value) => Value = value;
}
