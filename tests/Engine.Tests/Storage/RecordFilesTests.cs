/*
 * Checks that game records saved through RecordFiles come back unchanged, follow the
 * BinaryFormatter layout, and fail in a controlled way when a file or name is bad. Most tests
 * build a record tree with NrbfClass, save it under a short name, then read it through
 * RecordFiles.Load and the typed Read methods; two tests use the decoder or the writer's bytes
 * directly. DataFolder.Root is static state shared by the RecordFiles calls, so it must point at
 * the temporary folder before a test body runs and is reset afterwards. One large sample record
 * supplies both the valid data and the bytes that the damage cases cut or alter.
 */
using System.Formats.Nrbf;
using Marchers.Engine.Storage;

namespace Marchers.Engine.Tests.Storage;

public sealed class RecordFilesTests : IDisposable
{
    private const string Library = "Marchers.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const string SaveType = "Marchers.Game.Meta.SaveData";
    private const string EntryType = "Marchers.Game.Meta.Entry";

    private readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with an empty folder
    /// as the data root.
    /// </summary>
    public RecordFilesTests()
    {
        DataFolder.Root = _folder.Path;
    }

    public void Dispose()
    {
        // The static root is cleared before the folder is deleted, so it does not keep pointing at
        // a path that is gone.
        DataFolder.Root = null;
        _folder.Dispose();
    }

    /// <summary>
    /// The UTC kind matters: the read-back test compares Kind as well as the time, and DateTime
    /// equality alone ignores Kind.
    /// </summary>
    private static readonly DateTime When = new(2024, 5, 17, 13, 45, 10, DateTimeKind.Utc);

    private static NrbfClass Entry(string key, int count) =>
        new NrbfClass(EntryType, Library).Add("key", key).Add("count", count);

    /// <summary>
    /// Holds values that expose narrowing or lost nulls: 9,000,000,000 does not fit an int,
    /// ulong.MaxValue does not fit a long, and a third has no exact binary form. Null appears as a
    /// string, a class, a list element and a whole list. The layout test expects the members in
    /// exactly this order, so adding or moving one means changing its name list too.
    /// </summary>
    private static NrbfClass Sample() => new NrbfClass(SaveType, Library)
        .Add("level", 12)
        .Add("unlocked", true)
        .Add("coins", 9_000_000_000L)
        .Add("seed", ulong.MaxValue)
        .Add("volume", 0.75f)
        .Add("ratio", 1.0 / 3.0)
        .Add("playerName", "Ann \u00e9\u4e2d")
        .Add("nickname", (string?)null)
        .Add("lastPlayed", When)
        .Add("best", Entry("best", 3))
        .Add("missing", NrbfValue.NullClass(EntryType, Library))
        .Add("scores", NrbfValue.Array<int>([3, 1, 2]))
        .Add("tags", NrbfValue.List<string>(["a", "b"]))
        .Add("days", NrbfValue.List<DateTime>([When, When.AddDays(1)]))
        .Add("entries", NrbfValue.ClassList(EntryType, Library, [Entry("x", 1), null, Entry("y", 2)]))
        .Add("noEntries", NrbfValue.ClassList(EntryType, Library, null));

    [Fact]
    public void RecordFiles_ReadBackASavedRecordMemberByMember()
    {
        RecordFiles.Save("save", Sample());
        Assert.True(RecordFiles.Exists("save"));
        Assert.True(File.Exists(Path.Combine(_folder.Path, "save.dat")));
        // A successful save must leave only the final file; the temporary one beside it has been
        // renamed or removed.
        Assert.False(File.Exists(Path.Combine(_folder.Path, "save.dat.tmp")));

        ClassRecord record = RecordFiles.Load("save", SaveType)!;
        Assert.Equal(12, record.ReadInt32("level"));
        Assert.True(record.ReadBoolean("unlocked"));
        Assert.Equal(9_000_000_000L, record.ReadInt64("coins"));
        Assert.Equal(ulong.MaxValue, record.ReadUInt64("seed"));
        Assert.Equal(0.75f, record.ReadSingle("volume"));
        Assert.Equal(1.0 / 3.0, record.ReadDouble("ratio"));
        Assert.Equal("Ann \u00e9\u4e2d", record.ReadString("playerName"));
        // A member stored as null reads as null, not as the fallback. The fallback is for members
        // that are absent, as the checks at the end show.
        Assert.Null(record.ReadString("nickname", "unused"));
        Assert.Equal(When, record.ReadDateTime("lastPlayed"));
        Assert.Equal(DateTimeKind.Utc, record.ReadDateTime("lastPlayed").Kind);

        ClassRecord best = record.ReadClass("best", EntryType)!;
        Assert.Equal("best", best.ReadString("key"));
        Assert.Equal(3, best.ReadInt32("count"));
        Assert.Null(record.ReadClass("missing"));

        Assert.Equal(new[] { 3, 1, 2 }, record.ReadArray<int>("scores")!);
        Assert.Equal(new string?[] { "a", "b" }, record.ReadList<string>("tags")!.AsEnumerable());
        Assert.Equal(new[] { When, When.AddDays(1) }, record.ReadList<DateTime>("days")!);

        IReadOnlyList<ClassRecord?> entries = record.ReadClassList("entries")!;
        // The null element keeps its place and counts towards the length, so "y" is at index 2,
        // not 1.
        Assert.Equal(3, entries.Count);
        Assert.Equal("x", entries[0]!.ReadString("key"));
        Assert.Null(entries[1]);
        Assert.Equal(2, entries[2]!.ReadInt32("count"));
        Assert.Null(record.ReadClassList("noEntries"));

        // Members an older file does not have read as the fallback.
        Assert.Equal(-1, record.ReadInt32("addedLater", -1));
        Assert.Null(record.ReadClassList("addedLater"));
    }

    [Fact]
    public void RecordFiles_WritePlainBinaryFormatterLayoutForTheDecoder()
    {
        RecordFiles.Save("save", Sample());
        using FileStream stream = File.OpenRead(Path.Combine(_folder.Path, "save.dat"));
        // Decodes with the platform's own decoder instead of RecordFiles, so a mistake shared by
        // the writer and the Read helpers cannot hide here.
        var root = (ClassRecord)NrbfDecoder.Decode(stream);

        // The format has separate record types for classes from a named library and for system
        // classes. The save type must use the first and the generic list below the second.
        Assert.Equal(SerializationRecordType.ClassWithMembersAndTypes, root.RecordType);
        Assert.Equal(SaveType, root.TypeName.FullName);
        Assert.Equal(Library, root.TypeName.AssemblyName!.FullName);
        Assert.Equal(
            ["level", "unlocked", "coins", "seed", "volume", "ratio", "playerName", "nickname", "lastPlayed",
             "best", "missing", "scores", "tags", "days", "entries", "noEntries"],
            root.MemberNames);

        ClassRecord list = root.GetClassRecord("entries")!;
        Assert.Equal(SerializationRecordType.SystemClassWithMembersAndTypes, list.RecordType);
        Assert.Equal($"System.Collections.Generic.List`1[[{EntryType}, {Library}]]", list.TypeName.FullName);
        // These are the private fields of List<T>, which BinaryFormatter serializes by name, so
        // the names must match exactly.
        Assert.Equal(["_items", "_size", "_version"], list.MemberNames);
        // The size is 3 because the null entry is counted along with the two real ones.
        Assert.Equal(3, list.GetInt32("_size"));
        var items = (SZArrayRecord<SerializationRecord>)list.GetArrayRecord("_items")!;
        Assert.Equal($"{EntryType}[]", items.TypeName.FullName);
        Assert.Equal(EntryType, ((ClassRecord)items.GetArray()[0]!).TypeName.FullName);

        ClassRecord tags = root.GetClassRecord("tags")!;
        // The element type carries the .NET Framework name of the core library, not the name of
        // the assembly that defines string in the running runtime.
        Assert.Equal(
            "System.Collections.Generic.List`1[[System.String, mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089]]",
            tags.TypeName.FullName);
        Assert.True(root.GetClassRecord("best")!.TypeNameMatches(typeof(object)) is false);
        Assert.Equal(When, root.GetDateTime("lastPlayed"));
    }

    [Fact]
    public void RecordFiles_WriteASharedClassOnceAndReferenceIt()
    {
        NrbfClass shared = Entry("same", 5);
        var root = new NrbfClass(SaveType, Library).Add("a", shared).Add("b", shared);
        using var stream = new MemoryStream(NrbfWriter.ToBytes(root));
        ClassRecord record = RecordReader.Decode(stream, SaveType);
        // Reference equality is the point: two written copies would decode to equal but separate
        // records, while one object plus a reference decodes to a single instance.
        Assert.Same(record.ReadClass("a"), record.ReadClass("b"));
    }

    /// <summary>
    /// Each case pairs a label with file content that Load must reject. The stream header takes 17
    /// bytes, one for the record type and four 32-bit integers, so the first 17 bytes are a header
    /// with nothing after it, and index 17 is the type byte of the next record. The end record is a
    /// single byte, so dropping the last byte removes it.
    /// </summary>
    public static TheoryData<string, byte[]> BadFiles()
    {
        byte[] good = NrbfWriter.ToBytes(Sample());
        return new()
        {
            { "empty", [] },
            { "garbage", "not a record at all, just text"u8.ToArray() },
            { "truncated", good[..(good.Length / 2)] },
            { "header only", good[..17] },
            { "no end record", good[..^1] },
            { "flipped record type", Flip(good, 17) },
            { "random", RandomBytes() },
        };

        static byte[] Flip(byte[] bytes, int at)
        {
            // Works on a copy so that the good bytes stay intact for the other cases.
            byte[] copy = (byte[])bytes.Clone();
            copy[at] = 0x7f;
            return copy;
        }

        static byte[] RandomBytes()
        {
            byte[] bytes = new byte[512];
            // The fixed seed repeats the same bytes on each run, so a failure can be reproduced.
            new Random(42).NextBytes(bytes);
            bytes[0] = 0; // looks like a header start
            return bytes;
        }
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void RecordFiles_ThrowRecordFormatException_WhenTheFileIsDamaged(string label, byte[] content)
    {
        _ = label; // names the case in the test list
        // Writes the file directly, since Save would only produce a well-formed one.
        File.WriteAllBytes(Path.Combine(_folder.Path, "save.dat"), content);
        // Assert.Throws demands this exact exception type, so errors raised inside the decoder
        // must reach the caller as RecordFormatException.
        var error = Assert.Throws<RecordFormatException>(() => RecordFiles.Load("save", SaveType));
        Assert.Contains("save.dat", error.Message);
    }

    [Fact]
    public void RecordFiles_RefuseARecordOfAnotherTypeByName()
    {
        // The file itself is well formed; only its root type differs. The message must name both
        // the type found and the type expected.
        RecordFiles.Save("save", new NrbfClass("Marchers.Game.Other", Library).Add("level", 1));
        var error = Assert.Throws<RecordFormatException>(() => RecordFiles.Load("save", SaveType));
        Assert.Contains("Marchers.Game.Other", error.Message);
        Assert.Contains(SaveType, error.Message);
    }

    [Fact]
    public void RecordFiles_ReportAFormatError_WhenAMemberIsOfTheWrongKind()
    {
        RecordFiles.Save("save", Sample());
        ClassRecord record = RecordFiles.Load("save", SaveType)!;
        // The members exist but hold something else: a string read as an int, an Entry read as
        // another class, a string list read as an int list. Such a mismatch must throw rather than
        // give the fallback.
        Assert.Throws<RecordFormatException>(() => record.ReadInt32("playerName"));
        Assert.Throws<RecordFormatException>(() => record.ReadClass("best", "Marchers.Game.Other"));
        Assert.Throws<RecordFormatException>(() => record.ReadList<int>("tags"));
    }

    [Fact]
    public void RecordFiles_LoadAMissingRecordAsNullAndDeleteRemovesIt()
    {
        Assert.False(RecordFiles.Exists("save"));
        Assert.Null(RecordFiles.Load("save", SaveType));
        // Delete reports whether there was something to remove: false here, true once a record has
        // been saved.
        Assert.False(RecordFiles.Delete("save"));

        RecordFiles.Save("save", Sample());
        Assert.True(RecordFiles.Delete("save"));
        Assert.False(RecordFiles.Exists("save"));
    }

    [Fact]
    public void RecordFiles_KeepLastGoodRecord_WhenWriteFails()
    {
        RecordFiles.Save("save", new NrbfClass(SaveType, Library).Add("level", 1));

        // The temporary file's place is taken by a folder, so the new write fails before the rename.
        string temp = Path.Combine(_folder.Path, "save.dat.tmp");
        Directory.CreateDirectory(temp);
        Exception error = Assert.ThrowsAny<Exception>(() => RecordFiles.Save("save", new NrbfClass(SaveType, Library).Add("level", 2)));
        // Opening a file where a folder stands can raise either exception, so both are accepted.
        Assert.True(error is IOException or UnauthorizedAccessException, error.ToString());
        // The folder must go before the last save, which needs that path for its own temporary
        // file.
        Directory.Delete(temp);

        // Level 1 rather than 2 shows that the failed save never touched the existing record.
        Assert.Equal(1, RecordFiles.Load("save", SaveType)!.ReadInt32("level"));

        RecordFiles.Save("save", new NrbfClass(SaveType, Library).Add("level", 3));
        Assert.Equal(3, RecordFiles.Load("save", SaveType)!.ReadInt32("level"));
    }

    [Theory]
    [InlineData("a/b")]
    [InlineData("../save")]
    [InlineData("..")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("save\0")]
    [InlineData("x..y")]
    public void RecordFiles_RefuseAName_WhenItWouldLeaveTheFolder(string name)
    {
        // The check must hold for all four operations, not just for writing. A double dot is
        // refused even inside a plain name such as "x..y", and separators of both kinds are
        // refused whatever the platform.
        var save = Assert.Throws<ArgumentException>(() => RecordFiles.Save(name, Sample()));
        Assert.Contains("would leave the data folder", save.Message);
        Assert.Throws<ArgumentException>(() => RecordFiles.Load(name, SaveType));
        Assert.Throws<ArgumentException>(() => RecordFiles.Exists(name));
        Assert.Throws<ArgumentException>(() => RecordFiles.Delete(name));
        // The parent is searched with the folder's own name as the pattern, so exactly one match
        // means the folder is still there. The next check shows that it is still empty.
        Assert.Single(Directory.EnumerateFileSystemEntries(Path.GetDirectoryName(_folder.Path)!, Path.GetFileName(_folder.Path)));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.Path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void RecordFiles_RefuseAName_WhenItIsEmpty(string name)
    {
        // Blank names raise the same exception type as escaping names but with a different
        // message; a name of only spaces counts as empty.
        var error = Assert.Throws<ArgumentException>(() => RecordFiles.Save(name, Sample()));
        Assert.Contains("empty", error.Message);
    }
}
