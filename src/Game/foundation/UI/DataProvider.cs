namespace Modules.UI;

/// <summary>Panel data: an object array whose first element of the requested type is handed out.</summary>
public sealed class DataProvider : IDataProvider
{
    private readonly object?[] _data;

    public DataProvider(params object?[] data) => _data = data ?? [];

    /// <summary>The first element that is a T (boxed values unboxed); the default of T when none is.</summary>
    public T GetData<T>()
    {
        foreach (var o in _data)
            if (o is T t) return t;
        return default!;
    }
}
