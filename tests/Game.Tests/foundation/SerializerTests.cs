/*
 * Checks that Serializer turns records into .dat files in the world's data folder and back, and
 * what it does when that goes wrong. The small classes at the top are the records: some should
 * survive the trip, others exist to be refused. The tests go from good round trips, through types
 * outside the declared family and interrupted or damaged files, to names that point outside the
 * folder. Load reports a bad file with null and an error line, whereas Save throws.
 */
using Marchers.Engine.Storage;
using Modules.Saves;

namespace Marchers.Game.Tests.Foundation;

/// <summary>
/// Has one member of each shape the round trip must cover: text, number, date, list of values, list
/// of objects, array and enum. Its full name ends up in the saved stream, and a test looks for it
/// there.
/// </summary>
[Serializable]
public class TestLandRecord
{
    public string Name = "";
    public int Level;
    public DateTime Opened;
    public List<int> Sectors = new();
    public List<TestSector> Details = new();
    public float[] Heights = [];
    public TestKind Kind;
}

[Serializable]
public class TestSector
{
    public string Id = "";
    public bool Captured;
}

public enum TestKind
{
    Plain,
    Hill,
}

/// <summary>
/// Together with TestTowerSector this gives two levels of inheritance, so members declared on a
/// base class must be saved along with those of the subclass.
/// </summary>
[Serializable]
public class TestFortifiedSector : TestSector
{
    public int Walls;
}

[Serializable]
public sealed class TestTowerSector : TestFortifiedSector
{
    public string Banner = "";
}

/// <summary>
/// Its members are declared as TestSector, and that declaration decides which classes a file may
/// name for them.
/// </summary>
[Serializable]
public class TestRegion
{
    public TestSector? Capital;
    public TestSector? Port;
    public List<TestSector> Sectors = new();
}

/// <summary>
/// Shares the Level member with TestLandRecord, so a mix-up between the two has to be noticed by
/// class and not by a missing member.
/// </summary>
[Serializable]
public class OtherRecord
{
    public int Level;
}

public class NotSerializableRecord
{
    public int X;
}

/// <summary>
/// The class itself is marked serializable, but Save must throw because of its Vector3 member. This
/// tests a failure inside a record rather than at its root.
/// </summary>
[Serializable]
public class RecordWithBadMember
{
    public int Level;
    public System.Numerics.Vector3 Where;
}

public sealed class SerializerTests
{
    /// <summary>
    /// The level parameter lets a test tell one save from another. Kind is Hill because Plain is
    /// the enum's zero value, which would look the same as a member that was never read.
    /// </summary>
    private static TestLandRecord Sample(int level = 3) => new()
    {
        Name = "North",
        Level = level,
        Opened = new DateTime(2026, 1, 5, 12, 30, 0, DateTimeKind.Utc),
        Sectors = [1, 4, 9],
        Details = [new TestSector { Id = "a", Captured = true }, new TestSector { Id = "b" }],
        Heights = [0.5f, 2f],
        Kind = TestKind.Hill,
    };

    [Fact]
    public void Serializer_RecordWithListsAndADateComesBackEqual()
    {
        using var w = new GameWorld();
        Serializer.Save("WORLD_LANDS_SAVES", Sample());
        Assert.True(Serializer.IsFileExist("WORLD_LANDS_SAVES"));
        Assert.True(File.Exists(Path.Combine(w.Folder, "WORLD_LANDS_SAVES.dat")));
        var back = Serializer.Load<TestLandRecord>("WORLD_LANDS_SAVES")!;
        Assert.Equal("North", back.Name);
        Assert.Equal(3, back.Level);
        Assert.Equal(new DateTime(2026, 1, 5, 12, 30, 0, DateTimeKind.Utc), back.Opened);
        // Checked separately because DateTime equality ignores Kind.
        Assert.Equal(DateTimeKind.Utc, back.Opened.Kind);
        Assert.Equal(new[] { 1, 4, 9 }, back.Sectors);
        Assert.Equal(new[] { "a", "b" }, back.Details.Select(d => d.Id));
        Assert.True(back.Details[0].Captured);
        Assert.Equal(new[] { 0.5f, 2f }, back.Heights);
        Assert.Equal(TestKind.Hill, back.Kind);
        Assert.Empty(w.Errors);
    }

    [Fact]
    public void Serializer_MembersHoldingSubclassesOfTheirDeclaredClassComeBackAsThoseSubclasses()
    {
        using var w = new GameWorld();
        // The same object is used as Port and inside Sectors, so the test can tell one shared
        // object from two equal copies.
        var tower = new TestTowerSector { Id = "t", Captured = true, Walls = 4, Banner = "red" };
        Serializer.Save("region", new TestRegion
        {
            Capital = new TestFortifiedSector { Id = "c", Walls = 2 },
            Port = tower,
            Sectors = [new TestSector { Id = "a" }, tower, null!, new TestFortifiedSector { Id = "f", Walls = 1 }],
        });
        var back = Serializer.Load<TestRegion>("region")!;
        var capital = Assert.IsType<TestFortifiedSector>(back.Capital);
        Assert.Equal(("c", 2), (capital.Id, capital.Walls));
        var port = Assert.IsType<TestTowerSector>(back.Port);
        Assert.Equal(("t", true, 4, "red"), (port.Id, port.Captured, port.Walls, port.Banner));
        // The null entry must keep its place in the list, or the sectors after it would move up by
        // one.
        Assert.Equal(new[] { typeof(TestSector), typeof(TestTowerSector), null, typeof(TestFortifiedSector) }, back.Sectors.Select(x => x?.GetType()));
        Assert.Same(back.Port, back.Sectors[1]); // one object saved twice is one object again
        Assert.Equal(1, ((TestFortifiedSector)back.Sectors[3]).Walls);
        Assert.Empty(w.Errors);
    }

    /// <summary>
    /// A null library stands for the tests' own one, filled in below. TestRegion is refused too: it
    /// holds sectors but is not one.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process", "System, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089")]
    [InlineData("Marchers.Game.Tests.Foundation.OtherRecord", null)] // one of ours, but no sector
    [InlineData("Marchers.Game.Tests.Foundation.TestRegion", null)]
    public void Serializer_MemberNamingAClassOutsideItsDeclaredFamilyGivesNull(string typeName, string? library)
    {
        using var w = new GameWorld();
        library ??= "Marchers.Game.Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
        var region = new NrbfClass(typeof(TestRegion).FullName!, "Marchers.Game.Tests, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null");
        // The record is built by hand, because C# would not allow such an object to be assigned to
        // Capital and saved in the usual way.
        region.Add("Capital", new NrbfClass(typeName, library).Add("Id", "x"));
        RecordFiles.Save("region", region);
        w.ExpectError("Serializer.Load region");
        // One bad member makes the whole load return null; the region does not come back with just
        // Capital missing.
        Assert.Null(Serializer.Load<TestRegion>("region"));
        Assert.Single(w.Errors);
    }

    [Fact]
    public void Serializer_StreamNamesTheClassItsMembersAndTheGamesLibrary()
    {
        using var w = new GameWorld();
        Serializer.Save("r", Sample());
        var bytes = File.ReadAllBytes(Path.Combine(w.Folder, "r.dat"));
        // Decoding the whole binary file as UTF-8 is good enough here, because the names searched
        // for are stored as plain text between the other bytes.
        var text = System.Text.Encoding.UTF8.GetString(bytes);
        Assert.Contains("Marchers.Game.Tests.Foundation.TestLandRecord", text);
        Assert.Contains("Version=0.0.0.0, Culture=neutral, PublicKeyToken=null", text);
        Assert.Contains("Sectors", text);
        Assert.Equal(0, bytes[0]);
    }

    [Fact]
    public void Serializer_ShorterRecordOverALongerOneLeavesOnlyTheShorter()
    {
        using var w = new GameWorld();
        var big = Sample();
        // 500 sectors make the first file much longer than the second, so leftover bytes from an
        // overwrite in place could spoil the shorter record.
        big.Sectors = Enumerable.Range(0, 500).ToList();
        Serializer.Save("r", big);
        Serializer.Save("r", Sample(7));
        var back = Serializer.Load<TestLandRecord>("r")!;
        Assert.Equal(7, back.Level);
        Assert.Equal(3, back.Sectors.Count);
    }

    [Fact]
    public void Serializer_FailedSaveKeepsTheLastGoodRecord()
    {
        using var w = new GameWorld();
        Serializer.Save("r", new OtherRecord { Level = 1 });
        // The same name is used as for the good record, so the load that follows proves the failed
        // save did not replace it.
        Assert.ThrowsAny<Exception>(() => Serializer.Save("r", new RecordWithBadMember { Level = 2 }));
        Assert.Equal(1, Serializer.Load<OtherRecord>("r")!.Level);
        Assert.ThrowsAny<Exception>(() => Serializer.Save("r2", new NotSerializableRecord()));
        // A failed first save must not leave a file either, or the name would appear to hold a
        // record.
        Assert.False(Serializer.IsFileExist("r2"));
    }

    [Fact]
    public void Serializer_SaveKilledHalfWayLeavesTheOldRecordReadable()
    {
        using var w = new GameWorld();
        Serializer.Save("r", Sample(4));
        // A process killed while writing leaves only its half-written temporary file behind.
        var full = File.ReadAllBytes(Path.Combine(w.Folder, "r.dat"));
        // Uses the temporary name next to r.dat. Load has to ignore this file, and the next Save
        // has to succeed despite it and leave none behind.
        File.WriteAllBytes(Path.Combine(w.Folder, "r.dat.tmp"), full[..(full.Length / 2)]);
        Assert.Equal(4, Serializer.Load<TestLandRecord>("r")!.Level);
        Serializer.Save("r", Sample(5));
        Assert.Equal(5, Serializer.Load<TestLandRecord>("r")!.Level);
        Assert.False(File.Exists(Path.Combine(w.Folder, "r.dat.tmp")));
    }

    /// <summary>
    /// Maps the bytes of a good file to damaged ones. Truncating keeps the first two thirds, so 300
    /// bytes become 200. The garbage is computed, not random, so it is identical on each run: 11,
    /// 48, 85 and so on, wrapping at 256.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Hostile => new()
    {
        { "another type", _ => Array.Empty<byte>() },
        { "truncated", b => b[..(b.Length * 2 / 3)] },
        { "garbage", _ => Enumerable.Range(0, 300).Select(i => (byte)(i * 37 + 11)).ToArray() },
        { "empty", _ => Array.Empty<byte>() },
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void Serializer_HostileFileGivesNullAndOneErrorLine(string kind, Func<byte[], byte[]> damage)
    {
        using var w = new GameWorld();
        Serializer.Save("r", Sample());
        var path = Path.Combine(w.Folder, "r.dat");
        // The "another type" case needs an intact file holding the wrong class, so it is made by a
        // real save instead of by altering bytes.
        if (kind == "another type") Serializer.Save("r", new OtherRecord { Level = 9 });
        else File.WriteAllBytes(path, damage(File.ReadAllBytes(path)));
        // Drops what the setup logged, so that the checks below concern the load alone.
        w.Logs.Clear();
        w.ExpectError("Serializer.Load r: record file");
        Assert.Null(Serializer.Load<TestLandRecord>("r"));
        Assert.Single(w.Errors);
    }

    /// <summary>
    /// Covers a parent path, a subfolder, an absolute path and the bare parent name. Even "a/b" is
    /// refused, although it would stay below the data folder, so a name cannot contain a folder.
    /// </summary>
    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("/etc/passwd")]
    [InlineData("..")]
    public void Serializer_RefusesANameThatLeavesTheDataFolder(string name)
    {
        using var w = new GameWorld();
        // Load, IsFileExist and Delete refuse with an error line each; Save throws.
        w.ExpectError("would leave the data folder");
        Assert.Throws<ArgumentException>(() => Serializer.Save(name, new OtherRecord()));
        Assert.Null(Serializer.Load<OtherRecord>(name));
        Assert.False(Serializer.IsFileExist(name));
        Serializer.Delete(name);
        // This is where "../escape" would have ended up: one level above the data folder.
        Assert.False(File.Exists(Path.Combine(Path.GetDirectoryName(w.Folder)!, "escape.dat")));
    }

    [Fact]
    public void Serializer_LoadAndDeleteAreSilent_WhenTheFileIsMissing()
    {
        using var w = new GameWorld();
        Assert.Null(Serializer.Load<OtherRecord>("never"));
        Serializer.Delete("never");
        Assert.False(Serializer.IsFileExist("never"));
        // A missing file is an ordinary state and logs nothing, unlike a damaged one, which gives
        // an error line.
        Assert.Empty(w.Logs);
        Serializer.Save("x", new OtherRecord());
        Serializer.Delete("x");
        Assert.False(Serializer.IsFileExist("x"));
    }
}
