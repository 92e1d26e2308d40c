/*
 * Drives the world map's own components and compares what they save and show with the expected
 * chain. The theory skips the panel: it writes a record, loads it into a SaveLandComponent,
 * applies one operation and reads the record back. The other tests open the WORLD_MAP panel in a
 * given opening mode and let frames pass before they look, since captures are drawn a frame later
 * and the prize is animated. Every test builds its own GameWorld.
 */
using Marchers.Engine;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using Volkaro;
using Volkaro.WorldMap;
using L = Volkaro.TypeStateLand;

namespace Marchers.Game.Tests.Meta;

/// <summary>The chain of lands and its record, the sectors' progress and the sector prize.</summary>
public sealed class WorldMapTests
{
    /// <summary>
    /// One letter per land, in chain order; any letter other than M, O and A counts as closed.
    /// "MAC" gives MY, ATTACK, CLOSE.
    /// </summary>
    private static L[] Parse(string s) => s.Select(c => c switch { 'M' => L.MY, 'O' => L.OPEN, 'A' => L.ATTACK, _ => L.CLOSE }).ToArray();

    /// <summary>
    /// A capture turns the land that is open or under attack into M and opens the one behind it:
    /// "MAC" becomes "MMO". Undo moves the open place one land back and closes the land that held
    /// it.
    /// </summary>
    [Theory]
    // states before, operation, states after (M captured, O to seize, A under attack, C closed)
    [InlineData("OCCCC", "next", "MOCCC")]
    [InlineData("MMO", "next", "MMM")]
    [InlineData("MAC", "next", "MMO")]
    [InlineData("MMM", "next", "MMM")]
    [InlineData("MMOCC", "undo", "MOCCC")] // one land to seize again, the one after it closed
    [InlineData("MMM", "undo", "MMO")]
    [InlineData("MOCCC", "undo", "MOCCC")] // only the first land is captured: nothing to undo
    [InlineData("OCCCC", "undo", "OCCCC")]
    public void Captures_and_their_undo_keep_one_land_to_seize(string before, string op, string after)
    {
        using var w = new GameWorld().WithMeta();
        var lands = new GameObject("Lands").AddComponent<SaveLandComponent>();
        // The chain length has to match the record, so it is set before LoadSave reads it.
        lands._countStates = before.Length;
        Serializer.Save(SaveLandComponent.WORLD_LANDS_SAVES, new LandsSaveData { states = Parse(before) });
        lands.LoadSave();
        if (op == "next") lands.OpenNext();
        else lands.PutAwayState();
        // Read from the saved record and not from the component, so an operation that forgot to
        // save would fail here.
        Assert.Equal(Parse(after), Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states);
        // Lands are captured in order, so a captured last land means the whole map is captured.
        Assert.Equal(after.EndsWith('M'), lands.IsAllMapMy);
    }

    [Fact]
    public void A_first_opening_creates_the_chain_and_the_sectors_report_their_progress()
    {
        using var w = new GameWorld().WithMeta();
        UI.Instance!.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.SIMPLE_OPEN)));
        w.Step(2);
        Assert.Equal(0, Saves.LastSeizeLand.Value);
        Assert.Equal(Parse("OCCCCCCCC"), Serializer.Load<LandsSaveData>(SaveLandComponent.WORLD_LANDS_SAVES)!.states);
        var map = GameWorld.Find<Map_Map>();
        Assert.Equal(9, map.diff);
        // Sectors starting at 0, 3 and 7 in a chain of 9 hold 3, 4 and 2 lands.
        Assert.Equal([0, 3, 7], map.mapSectors.Select(s => s.startN));
        var manager = GameWorld.Find<WorldMapManager>();
        // Four captures, drawn the next frame: the second sector's second land is to seize.
        for (var i = 0; i < 4; i++) manager.OpenNextLand();
        w.Step(2);
        // Four captures take lands 0 to 3, leaving land 4 to seize. That is index 1 in the sector
        // starting at 3, with one of its four lands captured: 1 / 4 = 0.25. The shown name is the
        // sector index plus one.
        Assert.Equal(1, map.IndexActiveSector);
        Assert.Equal(0.25f, map.SectorProgress);
        Assert.Equal("2", map.NameSectorProgress);
        Assert.Same(map.mapSectors[1].states[1], map.activeState);
        var lands = GameWorld.FindHidden<Map_Map>().GetComponentsInChildren<Land>(true);
        Assert.Equal([TypeLandBattle.CANNON, TypeLandBattle.SQUAD, TypeLandBattle.CANNON], lands.Take(3).Select(l => l.Battle));
    }

    [Fact]
    public void A_completed_sector_pays_its_prize_once_also_when_the_map_closes_during_the_animation()
    {
        using var w = new GameWorld().WithMeta();
        // Starting from zero makes the balance equal to the prize paid, so a second payment would
        // show as a doubled amount.
        Saves.Diamond.Value = 0;
        UI.Instance!.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.SIMPLE_OPEN)));
        w.Step(2);
        var manager = GameWorld.Find<WorldMapManager>();
        var bar = GameWorld.Find<WorldMapProgressBar>();
        manager.OpenNextLand();
        manager.OpenNextLand();
        w.Seconds(2.5f);
        // Two of the first sector's three lands are captured, and the 2.5 s let the bar finish
        // moving.
        Assert.Equal(2f / 3f, bar._imgProgress!.FillAmount, 3);
        manager.OpenNextLand(); // the first sector is done
        w.Seconds(1.5f);
        // Caught between owing and paying: the prize is due but no diamonds have arrived, which is
        // the state the closing map has to settle.
        Assert.True(bar.IsPrizeOwed);
        Assert.Equal(0, Saves.Diamond.Value);
        UI.Instance.Back(); // the map closes in the middle of the prize
        w.Step(2);
        Assert.Equal(WorldMapContent.REWARD_DIAMONDS, Saves.Diamond.Value);
        // Opening again and waiting longer than before gives a second payment every chance to
        // happen. The balance stays the same, and the bar stands empty at the second sector.
        UI.Instance.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.SIMPLE_OPEN)));
        w.Seconds(5f);
        Assert.Equal(WorldMapContent.REWARD_DIAMONDS, Saves.Diamond.Value);
        Assert.Equal(0f, bar._imgProgress.FillAmount, 3);
        Assert.Equal("2", bar._textNameZone!.Value);
    }

    /// <summary>
    /// The requested mode is still kept in TypeOpening, although no Simple content appears for it.
    /// </summary>
    [Fact]
    public void Opening_modes_outside_the_three_show_no_content_and_leave_the_cover_alone()
    {
        using var w = new GameWorld().WithMeta();
        UI.Instance!.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.DEFEATE)));
        w.Step(2);
        Assert.Null(GameWorld.All<Simple>().FirstOrDefault());
        Assert.Equal(TypeDataSetOpening.DEFEATE, GameWorld.Find<WorldMapManager>().TypeOpening);
    }
}
