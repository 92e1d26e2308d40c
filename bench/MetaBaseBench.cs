/*
 * Times single frames of the full game after opening its location screen with buildings and
 * pedestrians in place. Setup writes the saved state first, then installs the game, waits for its
 * UI and location manager, opens the panel and adds walkers. Storage must be in place before any
 * save is written.
 */
using BenchmarkDotNet.Attributes;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Storage;
using Marchers.Game;
using Marchers.Game.Content;
using Modules.Saves;
using Modules.UI;
using Volkaro;

namespace Marchers.Bench;

/// <summary>One headless frame of the whole game on the meta base: every building producing and about a hundred pedestrians walking.</summary>
[MemoryDiagnoser]
public class MetaBaseBench
{
    private HeadlessHost _host = null!;
    private string _dir = string.Empty;
    private KeyValueStore _store = null!;

    [Params(100)]
    public int Pedestrians;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "marchers-bench-meta-" + Guid.NewGuid().ToString("N"));
        DataFolder.Root = _dir;
        _store = KeyValueStore.Open(DataFolder.StorePath);
        Prefs.Store = _store;
        Log.ToConsole = false;
        Saves.PrivacyPolicy.Value = 1;
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        var record = new LocationSaveData { Id = LocationContent.LOCATION_ID };
        foreach (var s in LocationContent.Spots)
        {
            record.Data.Add(new EntitySaveData { Level = s.Level, Cost = s.Cost });
            // Only spots above level zero get a building record of their own, while every spot
            // gets an entry in the location record.
            if (s.Level > 0) Serializer.Save(s.Name, new BuildingSaveData { CurrentPedestrian = 2, DateTimeCurrent = DateTime.Now });
        }
        Serializer.Save(LocationContent.LOCATION_ID, record);
        _host = new HeadlessHost();
        GameEntry.Install(_host.Runtime);
        _host.RunUntil(() => UI.Instance != null && GameObject.FindObjectOfType<LocationManager>() != null, 10f);
        var manager = GameObject.FindObjectOfType<LocationManager>()!;
        UI.Instance!.Open((int)TypePanelID.LOCATION, new DataProvider(manager.GetCurrentLocation()));
        _host.Advance(1f);
        var patrol = GameObject.FindObjectOfType<Patrol>()!;
        // Counts in steps of WALKERS, so the number of Spawn calls is Pedestrians divided by
        // WALKERS, rounded up.
        for (var i = 0; i < Pedestrians; i += Patrol.WALKERS) patrol.Spawn();
        _host.Advance(1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        // The store is closed after the host that uses it and before its folder is deleted.
        _store.Dispose();
        DataFolder.Root = null;
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [Benchmark]
    public void Frame() => _host.Step();
}
