/*
 * Checks where the data folder lies and which paths hang off it. One test points DataFolder.Root
 * into a temporary folder, the other changes XDG_DATA_HOME and reads DefaultRoot. Both change
 * process-wide state, so each undoes its change in a finally block.
 */
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class DataFolderTests
{
    [Fact]
    public void DataFolder_IsCreatedOnDemandAndHoldsTheStoreLogAndRecords()
    {
        using var folder = new TempFolder();
        // Neither level is created here, so the directory check below shows that the missing
        // parent is made too.
        string root = Path.Combine(folder.Path, "nested", "data");
        try
        {
            DataFolder.Root = root;
            Assert.Equal(root, DataFolder.Root);
            Assert.True(Directory.Exists(root));
            Assert.Equal(Path.Combine(root, "prefs.db"), DataFolder.StorePath);
            Assert.Equal(Path.Combine(root, "log.txt"), DataFolder.LogPath);
            Assert.Equal(root, DataFolder.PersistentPath);
        }
        finally
        {
            DataFolder.Root = null;
        }
    }

    [Fact]
    public void DataFolder_DefaultsToXdgDataHomeElseLocalShare()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/tmp/xdg-test");
            Assert.Equal("/tmp/xdg-test/marchers", DataFolder.DefaultRoot);

            // A relative path is ignored, just as if the variable were not set.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "relative/not/allowed");
            string home = Environment.GetEnvironmentVariable("HOME")!;
            Assert.Equal(Path.Combine(home, ".local", "share", "marchers"), DataFolder.DefaultRoot);

            Environment.SetEnvironmentVariable("XDG_DATA_HOME", null);
            Assert.Equal(Path.Combine(home, ".local", "share", "marchers"), DataFolder.DefaultRoot);
        }
        finally
        {
            // When the variable was unset before, saved is null, and setting null removes it
            // again.
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
