/*
 * Checks how saved-value wrappers such as PrefsInt and PrefsDouble behave against the Prefs store:
 * writing through, change events, defaults, and the text used for arrays and doubles. Tests open a
 * GameWorld before touching Prefs, because they reuse keys such as K and expect them to be absent
 * at the start. AssignOnce runs the same two assignments on one kind of wrapper and returns the
 * results for a theory to compare. The remaining tests seed Prefs directly or construct a wrapper,
 * then compare the wrapper with the store.
 */
using System.Globalization;
using Marchers.Engine.Storage;
using Modules.Saves;

namespace Marchers.Game.Tests.Foundation;

public class SavedValueTests
{
    public static TheoryData<string> Kinds => new() { "int", "float", "bool", "string", "intarray", "double" };

    /// <summary>Assigns a new value through each kind and returns what the store and the listener saw.</summary>
    private static (string Stored, List<string> Notified) AssignOnce(string kind)
    {
        // Each entry joins the event argument with what can be read inside the callback, so it
        // also proves that the store is already written when listeners run.
        var notified = new List<string>();
        switch (kind)
        {
            case "int":
            {
                var p = new PrefsInt("K");
                p.OnChanged += v => notified.Add($"{v}|{p.Value}|{Prefs.GetInt("K")}");
                p.Value = 7;
                // The equal second assignment shows whether a kind suppresses repeats: the int
                // listener is called once for the two assignments of 7.
                p.Value = 7;
                return (Prefs.GetInt("K").ToString(CultureInfo.InvariantCulture), notified);
            }
            case "float":
            {
                var p = new PrefsFloat("K");
                // Invariant formatting keeps the expected "2.5" the same on a machine whose
                // culture writes a decimal comma.
                p.OnChanged += v => notified.Add($"{v.ToString(CultureInfo.InvariantCulture)}|{p.Value.ToString(CultureInfo.InvariantCulture)}|{Prefs.GetFloat("K").ToString(CultureInfo.InvariantCulture)}");
                p.Value = 2.5f;
                p.Value = 2.5f;
                return (Prefs.GetFloat("K").ToString(CultureInfo.InvariantCulture), notified);
            }
            case "bool":
            {
                var p = new PrefsBool("K");
                // A bool is kept as an int, so the store is read with GetInt and true gives
                // "True|True|1".
                p.OnChanged += v => notified.Add($"{v}|{p.Value}|{Prefs.GetInt("K")}");
                p.Value = true;
                p.Value = true;
                return (Prefs.GetInt("K").ToString(CultureInfo.InvariantCulture), notified);
            }
            case "string":
            {
                var p = new PrefsString("K");
                p.OnChanged += v => notified.Add($"{v}|{p.Value}|{Prefs.GetString("K")}");
                p.Value = "abc";
                p.Value = "abc";
                return (Prefs.GetString("K"), notified);
            }
            case "intarray":
            {
                var p = new PrefsIntArray("K");
                p.OnChanged += v => notified.Add($"{string.Join(",", v)}|{Prefs.GetString("K")}");
                p.Value = [4, 5];
                // This is a new array with equal contents, and the listener is still called again,
                // so arrays notify on each of the two assignments.
                p.Value = [4, 5];
                return (Prefs.GetString("K"), notified);
            }
            // The double case doubles as the fallback, so a new kind needs its own case above or
            // it will be tested as a double.
            default:
            {
                var p = new PrefsDouble("K");
                p.OnChanged += v => notified.Add($"{v.ToString(CultureInfo.InvariantCulture)}|{Prefs.GetString("K")}");
                p.Value = 1.25;
                p.Value = 1.25;
                return (Prefs.GetString("K"), notified);
            }
        }
    }

    /// <summary>
    /// The length of the last array is the number of notifications expected from two equal
    /// assignments: one for int, float, bool and string, two for intarray and double.
    /// </summary>
    [Theory]
    [InlineData("int", "7", new[] { "7|7|7" })]
    [InlineData("float", "2.5", new[] { "2.5|2.5|2.5" })]
    [InlineData("bool", "1", new[] { "True|True|1" })]
    [InlineData("string", "abc", new[] { "abc|abc|abc" })]
    [InlineData("intarray", "{\"Array\":[4,5]}", new[] { "4,5|{\"Array\":[4,5]}", "4,5|{\"Array\":[4,5]}" })]
    [InlineData("double", "1.25", new[] { "1.25|1.25", "1.25|1.25" })]
    public void SavedValue_AssignmentWritesThroughAndNotifiesWithTheValueStored(string kind, string stored, string[] notified)
    {
        using var w = new GameWorld();
        var (s, n) = AssignOnce(kind);
        Assert.Equal(stored, s);
        Assert.Equal(notified, n);
    }

    /// <summary>
    /// A default of 7 is written by the constructor, so the key exists. A default of 0 leaves no
    /// key, and GetInt then gives 0 for the missing key.
    /// </summary>
    [Theory]
    [InlineData(7, true, 7)]
    [InlineData(0, false, 0)]
    public void PrefsInt_DefaultIsWritten_WhenItIsNotZero(int dflt, bool keyExists, int stored)
    {
        using var w = new GameWorld();
        var p = new PrefsInt("K", dflt);
        Assert.Equal(dflt, p.Value);
        Assert.Equal(keyExists, Prefs.HasKey("K"));
        Assert.Equal(stored, Prefs.GetInt("K"));
    }

    [Fact]
    public void SavedValue_StoredValuesWinOverDefaultsAndReadBack()
    {
        using var w = new GameWorld();
        Prefs.SetInt("I", 5);
        // The stored 2 must read as true, so a bool is not limited to the 1 it writes itself.
        // Assigning false afterwards stores 0.
        Prefs.SetInt("B", 2);
        Prefs.SetString("S", "");
        Assert.Equal(5, new PrefsInt("I", 9).Value);
        var b = new PrefsBool("B", false);
        Assert.True(b.Value);
        b.Value = false;
        Assert.Equal(0, Prefs.GetInt("B"));
        Assert.Equal("", new PrefsString("S", "x").Value);
    }

    /// <summary>
    /// Constructing the wrapper is enough to create the key, unlike PrefsInt with a default of 0,
    /// which leaves the store untouched.
    /// </summary>
    [Fact]
    public void PrefsString_CreatesItsKey_WithAnEmptyDefault()
    {
        using var w = new GameWorld();
        _ = new PrefsString("S", "");
        Assert.True(Prefs.HasKey("S"));
        Assert.Equal("", Prefs.GetString("S"));
    }

    [Fact]
    public void PrefsIntArray_ReadsEmptyWithoutWritingAndBadTextReadsEmptyWithALogLine()
    {
        using var w = new GameWorld();
        // Reading a missing array must not create its key, so the HasKey check has to follow the
        // read.
        Assert.Empty(new PrefsIntArray("A").Value);
        Assert.False(Prefs.HasKey("A"));
        Prefs.SetString("A", "{\"Array\":[3,1,2]}");
        Assert.Equal(new[] { 3, 1, 2 }, new PrefsIntArray("A").Value);
        // Unreadable text does not throw: the value falls back to an empty array, and the log line
        // names the key.
        Prefs.SetString("A", "not json");
        Assert.Empty(new PrefsIntArray("A").Value);
        Assert.Contains(w.Logs, l => l.Message.Contains("A is not an int array", StringComparison.Ordinal));
        // Null is accepted and normalised to an empty array, both in the stored text and in Value,
        // so readers get no null back.
        var p = new PrefsIntArray("A2") { Value = null! };
        Assert.Equal("{\"Array\":[]}", Prefs.GetString("A2"));
        Assert.Empty(p.Value);
    }

    [Fact]
    public void PrefsDouble_TextDoesNotDependOnTheSystemLanguage()
    {
        using var w = new GameWorld();
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // German formatting would turn 1.5 into "1,5", so this culture exposes any conversion
            // that forgets the invariant one.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            new PrefsDouble("D").Value = 1.5;
            Assert.Equal("1.5", Prefs.GetString("D"));
            Assert.Equal(1.5, new PrefsDouble("D").Value);
            Prefs.SetString("D", "junk");
            // The default of 3.0 does not apply here, because the key exists. Text that cannot be
            // parsed reads as 0.
            Assert.Equal(0.0, new PrefsDouble("D", 3.0).Value);
        }
        finally
        {
            // Restored even when an assertion fails, or later tests on this thread could run with
            // German formatting.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>
    /// Add(0) raises no event. Add(1) on 2147483647 wraps to -2147483648 instead of throwing or
    /// stopping at the maximum.
    /// </summary>
    [Fact]
    public void PrefsInt_AddOfZeroChangesNothingAndAddWraps()
    {
        using var w = new GameWorld();
        var p = new PrefsInt("K", int.MaxValue);
        var hits = 0;
        p.OnChanged += _ => hits++;
        p.Add(0);
        Assert.Equal(0, hits);
        p.Add(1);
        Assert.Equal(int.MinValue, p.Value);
    }

    [Fact]
    public void SavedValue_ListenerSubscribedTwiceIsCalledTwiceAndUnsubscribingRemovesOne()
    {
        using var w = new GameWorld();
        var p = new PrefsInt("K");
        var hits = 0;
        void On(int _) => hits++;
        p.OnChanged += On;
        p.OnChanged += On;
        p.Value = 1;
        Assert.Equal(2, hits);
        p.OnChanged -= On;
        // The value has to differ from 1, since an equal int raises no event. One subscription is
        // left, so hits goes from 2 to 3.
        p.Value = 2;
        Assert.Equal(3, hits);
    }
}
