namespace Marchers.Engine.Entities;

/// <summary>How a query or a system touches a component type, for job dependency tracking.</summary>
public enum AccessMode : byte
{
    ReadWrite,
    ReadOnly,
}
