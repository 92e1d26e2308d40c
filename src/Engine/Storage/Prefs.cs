namespace Marchers.Engine.Storage;

/// <summary>
/// Static access to the game's saved settings and values. Every call forwards to
/// <see cref="Store"/>; when no store was set, a private in-memory store is created on first
/// use (values then live for the process only). The host sets <see cref="Store"/> to the file
/// store in the data folder at start-up.
/// </summary>
public static class Prefs
{
    private static readonly object Gate = new();
    private static KeyValueStore? _store;

    /// <summary>The store in use. Setting it does not dispose the previous one (the owner does).</summary>
    public static KeyValueStore Store
    {
        get
        {
            lock (Gate)
            {
                return _store ??= KeyValueStore.OpenInMemory();
            }
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (Gate)
            {
                _store = value;
            }
        }
    }

    /// <summary>Forgets the current store (without disposing it); the next call makes a fresh in-memory one.</summary>
    public static void Reset()
    {
        lock (Gate)
        {
            _store = null;
        }
    }

    public static IEnumerable<string> Keys => Store.Keys;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key, fallback);

    public static float GetFloat(string key, float fallback = 0f) => Store.GetFloat(key, fallback);

    public static string GetString(string key, string fallback = "") => Store.GetString(key, fallback);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static void Flush() => Store.Flush();
}
