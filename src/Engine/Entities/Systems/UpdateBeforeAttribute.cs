namespace Marchers.Engine.Entities;

/// <summary>The system updates before the given system when both are in the same group.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class UpdateBeforeAttribute : Attribute
{
    public UpdateBeforeAttribute(Type systemType) => SystemType = systemType;

    public Type SystemType { get; }
}
