namespace Marchers.Engine.Entities;

/// <summary>Keeps a system out of the systems created with the default world; create it yourself.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DisableAutoCreationAttribute : Attribute
{
}
