namespace Marchers.Engine;

/// <summary>The registry of object templates by name.</summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> _byName = new();

    /// <summary>Registers a template; a name registered already fails loudly with the name.</summary>
    public Template Register(string name, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        var t = new Template(name, build);
        if (!_byName.TryAdd(name, t)) throw new InvalidOperationException($"template registered twice: {name}");
        return t;
    }

    public bool Contains(string name) => _byName.ContainsKey(name);

    /// <summary>The template of this name; a missing one fails loudly with its name.</summary>
    public Template Get(string name)
        => _byName.TryGetValue(name, out var t) ? t : throw new KeyNotFoundException($"missing template: {name}");

    public bool TryGet(string name, out Template template) => _byName.TryGetValue(name, out template!);

    public IEnumerable<string> Names => _byName.Keys;
}
