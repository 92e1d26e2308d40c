/*
 * Checks how the panel manager opens, leaves and reopens panels, and what it keeps in its stack
 * and history while doing so. Journal panels write each call into one shared list, so a test can
 * compare the exact order of events across panels. The helper builds a canvas with ready panels
 * and one prefab panel, lets the start panel open and clears the journal before handing over.
 * Tests then open panels by id and compare the journal, the stack, the history and the change
 * event.
 */
using System.Collections;
using Marchers.Engine;
using Modules.UI;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class PanelManagerTests
{
    /// <summary>A panel that writes what happens to it, in order, into a shared journal.</summary>
    private class JournalPanel : Component, IPanel, IDataConsumer
    {
        /// <summary>
        /// The panels of one manager share this list. It must be set before a panel is first
        /// enabled, because OnEnable writes to it.
        /// </summary>
        public List<string> Journal = null!;
        public int PanelId;

        public int Id => PanelId;

        protected override void OnEnable() => Journal.Add($"activate {PanelId}");

        /// <summary>
        /// The manager skips this call when a panel is opened with null, which is why those
        /// journals have no data line.
        /// </summary>
        public void SetData(IDataProvider dataProvider) => Journal.Add($"data {PanelId} {dataProvider.GetData<string>()}");

        public IEnumerator Show()
        {
            // An iterator body does not run until it is first advanced, so the entry proves that
            // the routine was started and not merely created.
            Journal.Add($"show {PanelId}");
            // The manager has already activated the panel by now, so this changes nothing and adds
            // no second activate entry.
            GameObject.SetActive(true);
            yield return Wait.EndOfFrame;
        }

        public IEnumerator Hide()
        {
            Journal.Add($"hide {PanelId}");
            GameObject.SetActive(false);
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>
    /// Implementing IDestroyable is what makes the manager drop the panel on leaving it, where a
    /// plain journal panel is kept for reuse.
    /// </summary>
    private sealed class DestroyableJournalPanel : JournalPanel, IDestroyable
    {
        public void Destroy() => Journal.Add($"destroy {PanelId}");
    }

    /// <summary>
    /// The first id becomes the start panel, so at least one id must be given. Panel 50 exists as a
    /// prefab and is not built until a test asks for it.
    /// </summary>
    private static (UI Ui, List<string> Journal) Manager(GameWorld w, params int[] ids)
    {
        var journal = new List<string>();
        UI ui;
        using (w.Runtime.BeginWakeBatch())
        {
            var canvas = new GameObject("Canvas");
            var panels = new List<GameObject>();
            foreach (var id in ids)
            {
                var go = new GameObject("P" + id, canvas.Transform);
                var p = go.AddComponent<JournalPanel>();
                p.Journal = journal;
                p.PanelId = id;
                // The panel is switched off while the batch still holds back waking, so it is not
                // enabled before its first opening.
                go.SetActive(false);
                panels.Add(go);
            }
            ui = canvas.AddComponent<UI>();
            ui._initPanelId = ids[0];
            ui._canvasPanels = panels.ToArray();
            ui._prefabPanels =
            [
                new UI.PanelPrefab((TypePanelID)50, new Template("D", () =>
                {
                    var go = new GameObject("D");
                    var p = go.AddComponent<DestroyableJournalPanel>();
                    p.Journal = journal;
                    p.PanelId = 50;
                    return go;
                })),
            ];
        }
        // These steps let the start panel open. Tests therefore begin with the first id in the
        // stack and history, and with a journal free of the setup.
        w.Step(2);
        journal.Clear();
        return (ui, journal);
    }

    [Fact]
    public void PanelManager_OpeningActivatesHandsTheDataAndShowsAfterHidingTheLeavingPanel()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1, 2);
        var changed = new List<int>();
        ui.OnPanelChanged += changed.Add;
        // No step lies between this call and the checks, so hiding, activating, passing the data
        // and showing all begin within Open itself.
        ui.Open(2, new DataProvider("hello"));
        Assert.Equal(new[] { "hide 1", "activate 2", "data 2 hello", "show 2" }, journal);
        Assert.Equal(new[] { 2 }, changed);
        Assert.Equal(2, ui.CurrentPanelId);
    }

    [Fact]
    public void PanelManager_OpeningTheTopIdAgainShowsItAgainWithoutHiding()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1);
        // The panel is already active, so there is no activate entry. The stack stays at one entry
        // while the history records the id a second time.
        ui.Open(1, new DataProvider("again"));
        Assert.Equal(new[] { "data 1 again", "show 1" }, journal);
        Assert.Equal(new[] { 1 }, ui.StackIds);
        Assert.Equal(new[] { 1, 1 }, ui.History);
    }

    [Fact]
    public void PanelManager_OpeningALowerPanelPopsBackToIt()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1, 2, 3);
        ui.Open(2, null);
        ui.Open(3, null);
        w.Step(2);
        journal.Clear();
        // Panel 2 lies between the top and the target and leaves the stack silently: it was hidden
        // when 3 opened, so 3 is the one to hide now.
        ui.Open(1, null);
        Assert.Equal(new[] { "hide 3", "activate 1", "show 1" }, journal);
        Assert.Equal(new[] { 1 }, ui.StackIds);
    }

    /// <summary>
    /// The stack lists its top first and the history its oldest entry first. After 1, 2, 3 the
    /// history is 2, 3; going back leaves the stack 2, 1 and the history 3, 2. With a single panel
    /// nothing changes.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1 }, new[] { 1 })]
    [InlineData(new[] { 1, 2 }, new[] { 1 }, new[] { 2, 1 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 1 }, new[] { 3, 2 })]
    public void PanelManager_BackReopensTheNearestLowerPanelOfAnotherId(int[] opened, int[] stackAfter, int[] historyAfter)
    {
        using var w = new GameWorld();
        var (ui, _) = Manager(w, 1, 2, 3);
        // The helper has already opened panel 1, so the first id is skipped.
        foreach (var id in opened.Skip(1)) ui.Open(id, null);
        ui.Back();
        Assert.Equal(stackAfter, ui.StackIds);
        Assert.Equal(historyAfter, ui.History);
    }

    [Fact]
    public void PanelManager_HistoryKeepsTheLastTwoIds()
    {
        using var w = new GameWorld();
        var (ui, _) = Manager(w, 1, 2, 3);
        ui.Open(2, null);
        ui.Open(3, null);
        Assert.Equal(new[] { 2, 3 }, ui.History);
        Assert.Equal(2, ui.GetPreviousPanelId());
    }

    [Fact]
    public void PanelManager_HidesTheCurrentPanelRecordsTheIdAndShowsNothing_WhenTheIdIsUnknown()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1);
        var changed = new List<int>();
        ui.OnPanelChanged += changed.Add;
        // The unknown id reaches the history and the change event but not the stack, which still
        // holds 1 although that panel is now hidden.
        ui.Open(99, null);
        Assert.Equal(new[] { "hide 1" }, journal);
        Assert.Equal(new[] { 1 }, ui.StackIds);
        Assert.Equal(99, ui.History[^1]);
        Assert.Equal(new[] { 99 }, changed);
    }

    [Fact]
    public void PanelManager_ForgetsADestroyablePanelWhenLeftAndMakesAFreshOneNextTime()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1);
        ui.Open(50, null);
        var first = ui.KnownPanels.Last();
        ui.Open(1, null);
        // The manager forgets the panel within Open, but the object is destroyed later, which is
        // why the steps come before the next checks.
        Assert.DoesNotContain(first, ui.KnownPanels);
        w.Step(2);
        Assert.Contains("destroy 50", journal);
        Assert.True(((Component)first).IsDestroyed);
        ui.Open(50, null);
        Assert.NotSame(first, ui.KnownPanels.Last());
    }

    [Fact]
    public void PanelManager_ShowsASinglePanelBesideTheStack()
    {
        using var w = new GameWorld();
        var (ui, journal) = Manager(w, 1);
        // Panel 1 is not hidden, and neither the stack nor the history learns of panel 50.
        ui.CreateSinglePanel(50, new DataProvider("x"));
        Assert.Equal(new[] { "activate 50", "data 50 x", "show 50" }, journal);
        Assert.Equal(new[] { 1 }, ui.StackIds);
        Assert.Single(ui.History);
    }

    /// <summary>
    /// Values are looked up by type: a lone string gives false for bool and 0 for int, while the
    /// pair of a string and true gives true.
    /// </summary>
    [Theory]
    [InlineData("only a string", false)]
    public void DataProvider_GivesTheDefault_WithoutTheType(string data, bool expected)
    {
        Assert.Equal(expected, new DataProvider(data).GetData<bool>());
        Assert.Equal(0, new DataProvider(data).GetData<int>());
        Assert.True(new DataProvider("a", true).GetData<bool>());
    }

    [Fact]
    public void PopupMessagePanel_ReturnsToTheStartPanelAfterItsLifeAndGoes()
    {
        using var w = new GameWorld();
        var (ui, _) = Manager(w, 1, 2);
        ui.Open(2, null);
        var go = new GameObject("popup");
        var popup = go.AddComponent<PopupMessagePanel>();
        popup.SetData(new DataProvider("Hi"));
        // The two waits lie on either side of a 2 s life: at 1.9 s panel 2 is still current, and
        // at 2.1 s the start panel is back and the popup gone.
        w.Seconds(1.9f);
        Assert.Equal(2, ui.CurrentPanelId);
        w.Seconds(0.2f);
        Assert.Equal(1, ui.CurrentPanelId);
        Assert.True(go.IsDestroyed);
    }
}
