namespace Marchers.Engine.Storage;

/// <summary>One member of an <see cref="NrbfClass"/>, in declaration order.</summary>
public readonly record struct NrbfMember(string Name, NrbfValue Value);

/// <summary>
/// A class instance to write as a record: its full type name (namespace included), the
/// library it belongs to (e.g. "Marchers.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null",
/// or null for a core-library type) and its members in declaration order.
/// </summary>
public sealed class NrbfClass
{
    private readonly List<NrbfMember> _members = new();

    public NrbfClass(string typeName, string? libraryName)
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        if (libraryName is { Length: 0 })
        {
            throw new ArgumentException("library name is empty; pass null for the core library", nameof(libraryName));
        }

        TypeName = typeName;
        LibraryName = libraryName;
    }

    public string TypeName { get; }

    public string? LibraryName { get; }

    public IReadOnlyList<NrbfMember> Members => _members;

    /// <summary>Appends a member; names must be unique within the class.</summary>
    public NrbfClass Add(string name, NrbfValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(value);
        foreach (NrbfMember member in _members)
        {
            if (member.Name == name)
            {
                throw new ArgumentException($"member \"{name}\" is already in {TypeName}", nameof(name));
            }
        }

        _members.Add(new NrbfMember(name, value));
        return this;
    }
}
