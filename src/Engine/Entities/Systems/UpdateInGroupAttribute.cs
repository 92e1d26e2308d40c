namespace Marchers.Engine.Entities;

/// <summary>
/// The group a system updates in (the frame group when absent). <see cref="OrderFirst"/> and
/// <see cref="OrderLast"/> pin it to the start or end of the group, ahead of before/after constraints.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class UpdateInGroupAttribute : Attribute
{
    public UpdateInGroupAttribute(Type groupType) => GroupType = groupType;

    public Type GroupType { get; }
    public bool OrderFirst { get; set; }
    public bool OrderLast { get; set; }
}
