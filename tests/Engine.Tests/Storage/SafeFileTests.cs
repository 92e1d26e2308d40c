using Marchers.Tests.Shared;
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class SafeFileTests
{
    [Fact]
    public void SafeFile_ReplacesTheOldContentAndLeavesNoTemporaryFile()
    {
        using var folder = new TempFolder();
        var path = folder.File("ids.json");
        File.WriteAllText(path + SafeFile.TempSuffix, "left by a crash");
        SafeFile.WriteAllText(path, "first");
        SafeFile.WriteAllText(path, "second é");
        Assert.Equal("second é", File.ReadAllText(path));
        Assert.Equal(File.ReadAllBytes(path).Length, "second é".Length + 1); // UTF-8, no byte order mark
        Assert.Equal(["ids.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, Action<string>> Failures => new()
    {
        // The content cannot be produced: the temporary file is half written when it fails.
        { "writer fails", folder => SafeFile.Write(Path.Combine(folder, "settings.json"), s => { s.Write("new"u8); throw new IOException("disk full"); }) },
        // The disk is full: the temporary file is created, but nothing can be written into it.
        { "disk full", folder => { using var disk = new FullDisk { Full = true }; SafeFile.WriteAllText(Path.Combine(folder, "settings.json"), "new"); } },
        // The temporary file is written but cannot be renamed over its target (a folder of that name).
        { "rename fails", folder => SafeFile.WriteAllText(Path.Combine(folder, "blocked"), "new") },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void SafeFile_KeepsTheOldFileAndRemovesTheTemporaryOne_WhenAWriteFails(string failure, Action<string> write)
    {
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        SafeFile.WriteAllText(path, "old");
        Directory.CreateDirectory(folder.File("blocked"));
        File.WriteAllText(Path.Combine(folder.File("blocked"), "keep"), "x");

        var error = Assert.ThrowsAny<Exception>(() => write(folder.Path));
        Assert.True(error is IOException or UnauthorizedAccessException, $"{failure}: {error}");
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal(["settings.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }
}
