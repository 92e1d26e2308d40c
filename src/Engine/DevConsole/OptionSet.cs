namespace Marchers.Engine.DevConsole;

/// <summary>
/// A named list of console options shown on one tab of the developer console. Within a tab the
/// options are grouped by category (in the order the categories first appear) and listed by
/// sort priority, options of equal priority in the order they were added.
/// </summary>
public sealed class OptionSet
{
    public OptionSet(string name, string tab, IEnumerable<ConsoleOption> options)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentException.ThrowIfNullOrWhiteSpace(tab);
        Name = name;
        Tab = tab;
        Options = options.ToList();
        var twice = Options.GroupBy(o => (o.Category, o.Name)).FirstOrDefault(g => g.Count() > 1);
        if (twice != null) throw new ArgumentException($"option set {name} lists {twice.Key.Category}/{twice.Key.Name} twice");
    }

    public string Name { get; }
    public string Tab { get; }
    public IReadOnlyList<ConsoleOption> Options { get; }

    /// <summary>The options of several sets in the order the console lists them: by category, then by priority.</summary>
    public static IReadOnlyList<ConsoleOption> Arrange(IEnumerable<OptionSet> sets)
    {
        var all = sets.SelectMany(s => s.Options).ToList();
        var categories = all.Select(o => o.Category).Distinct().ToList();
        return all.Select((o, i) => (o, i))
            .OrderBy(x => categories.IndexOf(x.o.Category))
            .ThenBy(x => x.o.SortPriority)
            .ThenBy(x => x.i)
            .Select(x => x.o)
            .ToList();
    }
}
