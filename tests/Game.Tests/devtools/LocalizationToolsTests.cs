/*
 * Follows a tab-separated translation table from its file to the text on screen. Parser turns the
 * table into a dictionary and stores it as JSON, AutoInitLocalizationComponent copies the
 * dictionary into a language source, and the started game shows the terms in the chosen language.
 * The import logs its rows as errors, so tests announce the expected text with ExpectError before
 * they import. The last tests switch languages with the N key and the dropdown, and check that the
 * chooser stays visible across a restart.
 */
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Localization;
using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Devtools;

/// <summary>The translation table's import, its way into the localisation, and the developer language chooser.</summary>
public class LocalizationToolsTests
{
    /// <summary>
    /// The folder is created first because writing a file into a missing directory throws.
    /// </summary>
    private static void WriteTable(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Parser.TablePath)!);
        File.WriteAllText(Parser.TablePath, text);
    }

    /// <summary>
    /// Values are not trimmed, unlike keys: " 1 " keeps its blanks. A tab at the end of a row adds
    /// an empty last value, so "B\t2\t" gives "2" and "".
    /// </summary>
    [Theory]
    // Keys are trimmed and the first line of a key wins; a final line break adds the empty key with no translations.
    [InlineData("  HELLO \tHello\tBonjour\r\nHELLO\tx\ty\nONE\n", "{\"_data\":[{\"key\":\"HELLO\",\"values\":[\"Hello\",\"Bonjour\"]},{\"key\":\"ONE\",\"values\":[]},{\"key\":\"\",\"values\":[]}]}")]
    // Without a final line break there is no empty key; an empty line in the middle adds it once, where it stands.
    [InlineData("A\t1\n\nB\t2\t\n", "{\"_data\":[{\"key\":\"A\",\"values\":[\"1\"]},{\"key\":\"\",\"values\":[]},{\"key\":\"B\",\"values\":[\"2\",\"\"]}]}")]
    [InlineData("A\t 1 ", "{\"_data\":[{\"key\":\"A\",\"values\":[\" 1 \"]}]}")]
    public void Import_StoresTheTableAsJson_InTheOrderKeysFirstAppear(string table, string json)
    {
        using var w = new GameWorld();
        var parser = new GameObject("Parser").AddComponent<Parser>();
        WriteTable(table);
        w.ExpectError(" =   ");
        parser.TryParseEdit();
        Assert.Equal(json, Prefs.GetString(Parser.KEY));
        // Both dictionaries must list the same keys in the same order.
        Assert.Equal(Parser.Dic!.Keys, Parser.dic.Keys);
        Assert.Equal(Parser.TablePath, parser._path);
    }

    [Fact]
    public void Import_WaitsASecond_AndAMissingFileKeepsTheStoredTable()
    {
        using var w = new GameWorld();
        var parser = new GameObject("Parser").AddComponent<Parser>();
        w.ExpectError("error");
        // There is no table file yet, so this logs an error and leaves the dictionary null.
        parser.TryParseEdit();
        Assert.Null(Parser.Dic);

        WriteTable("K\tv");
        w.ExpectError("K =   v");
        // TryParse is the delayed way in, while TryParseEdit above imports at once. At 0.9 seconds
        // nothing has been read, and at 1.1 the table is there.
        parser.TryParse();
        w.Seconds(0.9f);
        Assert.Null(Parser.Dic);
        w.Seconds(0.2f);
        Assert.Equal(new[] { "v" }, Parser.Dic!["K"]);

        // With the file gone, a second delayed import must not clear the entry read before.
        File.Delete(Parser.TablePath);
        parser.TryParse();
        w.Seconds(1.1f);
        Assert.Equal(new[] { "v" }, Parser.Dic!["K"]);
    }

    [Fact]
    public void CopyToTheSource_FillsSixteenSlots_AndLeavesATermItHasAlready()
    {
        using var w = new GameWorld();
        var source = new LanguageSource("test", LocalizationContent.Languages);
        source.AddTerm(new TermData("OLD", ["old"]));
        var copier = new GameObject("Copier").AddComponent<AutoInitLocalizationComponent>();
        copier.langData = source;
        // Copying before an import only logs that the dictionary is null, and the source keeps its
        // one term.
        w.ExpectError("dic == null");
        copier.AddDictionaryLangue();
        Assert.Single(source.Terms);

        w.ExpectError(" =   ");
        // The rows cover three cases: OLD is in the source already and keeps "old", ONE has no
        // values and gets sixteen empty strings, and MANY has twenty values of which the first
        // sixteen are kept. No line break ends the table, so no empty key joins the terms.
        Parser.Import("OLD\tnew\nONE\nMANY\t" + string.Join("\t", Enumerable.Range(1, 20)));
        w.ExpectError("Key exist");
        copier.AddDictionaryLangue();
        Assert.Equal(new[] { "OLD", "ONE", "MANY" }, source.Terms.Select(t => t.Term));
        Assert.Equal("old", source.TermsByName["OLD"].Languages[0]);
        Assert.Equal(Enumerable.Repeat(string.Empty, 16), source.TermsByName["ONE"].Languages);
        Assert.Equal(Enumerable.Range(1, 16).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), source.TermsByName["MANY"].Languages);

        copier._key = "NONE";
        w.ExpectError("   value null");
        // InitKey gives null for a key the source lacks, and a result for one it has.
        Assert.Null(copier.InitKey());
        copier._key = "ONE";
        Assert.NotNull(copier.InitKey());
    }

    [Fact]
    public void ImportedTerm_ShowsInTheLanguageKeyNChooses_InEveryBuild()
    {
        // The world is started without the development flag, so the N key is tested as it works in
        // an ordinary build.
        using var w = new GameWorld(bus: false, store: DevTools.Consented());
        var file = Path.Combine(w.Folder, "table.txt");
        File.WriteAllText(file, "LEVEL\tLEVEL {0}\tNIVEAU {0}\tSTUFE {0}\n");
        w.ExpectError(" =   ");
        // The count is 2 because the final line break adds the empty key beside LEVEL.
        Assert.Equal(2, Parser.ImportFile(file));
        Assert.Equal(File.ReadAllText(file), File.ReadAllText(Parser.TablePath));
        // The table is imported before the game starts, so the terms are in place when the level
        // label is first shown.
        w.StartGame();
        var changes = new List<object?>();
        EventManager.StartListening(GameEventType.ON_CHANGE_LANGUAGE, changes.Add);
        var level = GameWorld.All<LevelNumber>().Single()._text!;
        Assert.Equal("LEVEL 1", level.Value);

        w.Key(KeyCode.N);
        Assert.Equal("French", Localizer.CurrentLanguage);
        Assert.Equal("NIVEAU 1", level.Value);
        // The label changes at once but the event comes later: none after the key's two frames,
        // then one within 0.1 seconds, carrying 1, the index of French.
        Assert.Empty(changes);
        w.Seconds(0.1f);
        Assert.Equal(new object?[] { 1 }, changes);

        w.Key(KeyCode.N);
        Assert.Equal("STUFE 1", level.Value);
        // Past the last language comes the first again; a language without a text shows the first language's.
        for (var i = 2; i < LocalizationContent.Languages.Length; i++) w.Key(KeyCode.N);
        // Two presses came before the loop and it adds Length - 2, so Length presses in all lead
        // back to index 0.
        Assert.Equal("English", Localizer.CurrentLanguage);
        w.Key(KeyCode.N);
        w.Key(KeyCode.N);
        w.Key(KeyCode.N);
        // Three more presses reach index 3, for which the table has no text, so the label shows
        // the English one.
        Assert.Equal(("Spanish", "LEVEL 1"), (Localizer.CurrentLanguage, level.Value));
    }

    [Fact]
    public void LanguageChooser_ShowsWhenAskedAndStaysShownAfterARestart()
    {
        var store = DevTools.Consented();
        using (var w = DevTools.StartDev(store))
        {
            var chooser = GameWorld.All<ToggleLocalizationContainer>().Single();
            Assert.False(chooser._forShow!.ActiveSelf);
            // While the component is disabled, the open event must not show the panel. It is
            // enabled again so that the cheat button can.
            chooser.Enabled = false;
            EventManager.EmitEvent(GameEventType.OPEN_LOCALIZATION_PANEL);
            Assert.False(chooser._forShow.ActiveSelf);
            chooser.Enabled = true;

            w.Key(KeyCode.BackQuote);
            w.TapInConsole("Tab_Cheats");
            w.TapInConsole(nameof(CustomDebug.OpenLocalization));
            Assert.True(chooser._forShow.ActiveSelf);
            // This saved flag is what the second start reads from the shared store to show the
            // chooser without being asked.
            Assert.Equal(1, Saves.LocalizationPanel.Value);
            w.Key(KeyCode.BackQuote);

            // The dropdown chooses the language too.
            var dropdown = chooser._dropDown!;
            dropdown.Value = 3;
            Assert.Equal("Spanish", Localizer.CurrentLanguage);
        }
        using (var w = DevTools.StartDev(store))
        {
            Assert.True(GameWorld.All<ToggleLocalizationContainer>().Single()._forShow!.ActiveSelf);
        }
    }
}
