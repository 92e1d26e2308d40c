namespace Marchers.Engine.Entities;

/// <summary>The system updates after the given system when both are in the same group.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = true)]
public sealed class UpdateAfterAttribute : Attribute
{
    public UpdateAfterAttribute(Type systemType) => SystemType = systemType;

    public Type SystemType { get; }
}
