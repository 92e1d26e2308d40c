/*
 * Checks the normal behaviour of KeyValueStore and of the static Prefs front that forwards to it.
 * The round-trip test runs each row of Kinds against a new file, the same file reopened and an
 * in-memory store, so all three must give the same answer. Other tests cover deletion, the
 * write-ahead log, bursts of writes and use after disposal. Tests on files use a TempFolder
 * declared before the store, so the store closes before its folder is removed.
 */
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class KeyValueStoreTests
{
    /// <summary>
    /// Each row has a label, an action that fills the store, a function that reads it back and the
    /// expected result. Reading a key as another type gives the fallback and no conversion: an int
    /// 5 read as a float with fallback -1 gives -1. An empty string counts as a stored value, so it
    /// wins over the fallback.
    /// </summary>
    public static TheoryData<string, Action<KeyValueStore>, Func<KeyValueStore, object>, object> Kinds => new()
    {
        { "int", s => s.SetInt("k", -123456), s => s.GetInt("k"), -123456 },
        { "int max", s => s.SetInt("k", int.MaxValue), s => s.GetInt("k"), int.MaxValue },
        { "float", s => s.SetFloat("k", 0.1f), s => s.GetFloat("k"), 0.1f },
        { "float negative", s => s.SetFloat("k", -3.5e20f), s => s.GetFloat("k"), -3.5e20f },
        { "string", s => s.SetString("k", "héllo \"quoted\" ' ; DROP TABLE kv;"), s => s.GetString("k"), "héllo \"quoted\" ' ; DROP TABLE kv;" },
        { "empty string", s => s.SetString("k", ""), s => s.GetString("k", "fallback"), "" },
        { "missing int", _ => { }, s => s.GetInt("k", 7), 7 },
        { "missing int no fallback", _ => { }, s => s.GetInt("k"), 0 },
        { "missing float", _ => { }, s => s.GetFloat("k", 2.5f), 2.5f },
        { "missing string", _ => { }, s => s.GetString("k"), "" },
        { "missing string fallback", _ => { }, s => s.GetString("k", "x"), "x" },
        { "int read as float gives fallback", s => s.SetInt("k", 5), s => s.GetFloat("k", -1f), -1f },
        { "float read as int gives fallback", s => s.SetFloat("k", 5f), s => s.GetInt("k", -1), -1 },
        { "int read as string gives fallback", s => s.SetInt("k", 5), s => s.GetString("k", "none"), "none" },
        { "kind replaced", s => { s.SetInt("k", 5); s.SetString("k", "now text"); }, s => s.GetString("k"), "now text" },
        { "overwrite", s => { s.SetInt("k", 5); s.SetInt("k", 6); }, s => s.GetInt("k"), 6 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Store_RoundTripsValuesInMemoryAndAfterReopen(string label, Action<KeyValueStore> set, Func<KeyValueStore, object> get, object expected)
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            set(store);
            Assert.Equal(expected, get(store));
        }

        using (KeyValueStore reopened = KeyValueStore.Open(path))
        {
            // Uses Equals with a message of its own, so that a failure names the row and says it
            // happened after reopening.
            Assert.True(expected.Equals(get(reopened)), $"{label}: after reopen got {get(reopened)}");
        }

        using KeyValueStore memory = KeyValueStore.OpenInMemory();
        set(memory);
        Assert.Equal(expected, get(memory));
    }

    [Fact]
    public void Store_DeleteKeyAndDeleteAllRemoveValuesForGood()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            store.SetInt("a", 1);
            store.SetFloat("b", 2f);
            store.SetString("c", "3");
            store.DeleteKey("a");
            // Deleting a key that was never set does nothing and does not throw.
            store.DeleteKey("never-set");
            Assert.False(store.HasKey("a"));
            Assert.Equal(9, store.GetInt("a", 9));
            // Sorted first, so the test does not depend on the order in which Keys lists them.
            Assert.Equal(["b", "c"], store.Keys.Order());
        }

        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            // The deletion has to hold on disk too, not just in the store that made it.
            Assert.Equal(["b", "c"], store.Keys.Order());
            store.DeleteAll();
            Assert.Empty(store.Keys);
            // Written after DeleteAll to show that the store still works and that the clearing
            // does not swallow later changes.
            store.SetInt("after", 1);
        }

        using (KeyValueStore store = KeyValueStore.Open(path))
        {
            Assert.Equal(["after"], store.Keys);
        }
    }

    [Fact]
    public void Flush_CheckpointsTheLogIntoTheDatabaseFile()
    {
        using var folder = new TempFolder();
        string path = folder.File("prefs.db");
        using KeyValueStore store = KeyValueStore.Open(path);
        for (int i = 0; i < 200; i++)
        {
            store.SetString("key" + i, new string('x', 200));
        }

        // SQLite in write-ahead mode puts new data in the -wal file first. This makes sure there
        // is something there for Flush to move.
        Assert.True(new FileInfo(path + "-wal").Length > 0);
        store.Flush();
        Assert.Equal("ok", store.CheckIntegrity());

        // A second connection that ignores the log sees the values in the main file.
        File.Copy(path, folder.File("copy.db"));
        using KeyValueStore copy = KeyValueStore.Open(folder.File("copy.db"));
        // Only the main file was copied, without its -wal, so all 200 keys can be here only if
        // Flush moved them over.
        Assert.Equal(200, copy.Keys.Count());
    }

    // How fast a burst of writes is: KeyValueStoreBench.SetIntBurst.
    [Fact]
    public void Store_KeepsTheLastOfABurstOfWrites()
    {
        using var folder = new TempFolder();
        using (KeyValueStore store = KeyValueStore.Open(folder.File("prefs.db")))
        {
            for (int i = 0; i < 2000; i++)
            {
                // The same key is overwritten 2000 times, with no Flush; the last value, 1999, has
                // to survive the closing of the store.
                store.SetInt("counter", i);
            }

            Assert.Equal(1999, store.GetInt("counter"));
        }

        using KeyValueStore reopened = KeyValueStore.Open(folder.File("prefs.db"));
        Assert.Equal(1999, reopened.GetInt("counter"));
    }

    [Fact]
    public void Prefs_ForwardsToTheStoreItIsGivenAndDefaultsToMemory()
    {
        // Prefs is static, so it is reset before the test and again in the finally block: values
        // or a store left by one test would otherwise reach the next.
        Prefs.Reset();
        try
        {
            Prefs.SetInt("coins", 10);
            Assert.Equal(10, Prefs.GetInt("coins"));

            using var folder = new TempFolder();
            using KeyValueStore store = KeyValueStore.Open(folder.File("prefs.db"));
            Prefs.Store = store;
            // "coins" went to the default in-memory store. Switching stores carries nothing over.
            Assert.False(Prefs.HasKey("coins"));
            Prefs.SetString("name", "ann");
            Prefs.SetFloat("volume", 0.25f);
            // Written through Prefs but read from the store directly, which shows that Prefs
            // passes the call on and keeps no separate copy.
            Assert.Equal("ann", store.GetString("name"));
            Assert.Equal(0.25f, Prefs.GetFloat("volume"));
            Prefs.DeleteKey("name");
            Assert.False(store.HasKey("name"));
            Prefs.DeleteAll();
            Assert.Empty(Prefs.Keys);
        }
        finally
        {
            // Also makes Prefs let go of the store, which by now is disposed along with the try
            // block.
            Prefs.Reset();
        }
    }

    [Fact]
    public void Store_RefusesUse_WhenDisposed()
    {
        KeyValueStore store = KeyValueStore.OpenInMemory();
        store.Dispose();
        // A second Dispose has to be harmless.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("k", 1));
        // Reads are refused as well, and do not quietly return the fallback.
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("k"));
    }
}
