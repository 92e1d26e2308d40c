namespace Marchers.Engine.Entities;

/// <summary>
/// Which entities a query matches: every type of <see cref="All"/>, at least one of <see cref="Any"/>
/// (when given) and none of <see cref="None"/>. Prototypes are left out unless <see cref="IncludePrototypes"/>.
/// The access modes of All and Any drive job dependency tracking.
/// </summary>
public sealed class EntityQueryDesc
{
    public ComponentType[] All { get; init; } = [];
    public ComponentType[] Any { get; init; } = [];
    public ComponentType[] None { get; init; } = [];
    public bool IncludePrototypes { get; init; }
}
