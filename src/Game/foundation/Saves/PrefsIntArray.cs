/*
 * The constructor reads the stored JSON into a cached array without writing anything, and
 * assigning Value replaces the cache, saves, flushes and then notifies.
 */
using Marchers.Engine;
using Marchers.Engine.Storage;

namespace Modules.Saves;

/// <summary>A saved int array, stored as the JSON text {"Array":[...]}. Every assignment writes.</summary>
public sealed class PrefsIntArray
{
    private readonly string _key;
    private int[]? valueCached;

    public PrefsIntArray(string key)
    {
        _key = key;
        if (!Prefs.HasKey(key))
        {
            valueCached = [];
            return;
        }
        var text = Prefs.GetString(key);
        try
        {
            // JSON whose Array is null also reads as empty.
            valueCached = JsonUtil.FromJson<Wrapper>(text).Array ?? [];
        }
        catch (FormatException ex)
        {
            // The unreadable text stays in the store until the next assignment overwrites it.
            Log.Warning($"saved value {key} is not an int array ({ex.Message}); it reads as empty");
            valueCached = [];
        }
    }

    public event Action<int[]>? OnChanged;

    public string Key => _key;

    public int[] Value
    {
        // Hands out the cached array itself, so a change to an element is saved only once Value is
        // assigned.
        get => valueCached ??= [];
        set
        {
            valueCached = value ?? [];
            Prefs.SetString(_key, JsonUtil.ToJson(new Wrapper { Array = valueCached }));
            Prefs.Flush();
            OnChanged?.Invoke(valueCached);
        }
    }

    /// <summary>The JSON form: one public field named Array.</summary>
    public sealed class Wrapper
    {
        /// <summary>
        /// The field name is the JSON key, so renaming it would lose the link to saved arrays.
        /// </summary>
        public int[] Array = [];
    }
}
