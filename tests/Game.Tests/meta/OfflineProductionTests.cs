using Marchers.Engine;
using Marchers.Game.Content;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>Pedestrians produced while the game was closed (one per three periods) and while the location was not shown (one per period), by the local clock.</summary>
public sealed class OfflineProductionTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 3, 2, 9, 0, 0, DateTimeKind.Local);
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "marchers-meta-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => GameWorld.DeleteFolder(_dir);

    private void WriteHouse(int count, DateTime stamp)
    {
        Marchers.Engine.Storage.DataFolder.Root = _dir;
        Directory.CreateDirectory(_dir);
        Serializer.Save("House_1", new BuildingSaveData { CurrentPedestrian = count, DateTimeCurrent = stamp });
    }

    [Theory]
    // count, seconds from the stamp to the start (negative: the clock was set back), count after the start, stamp moved to the start
    [InlineData(4, 95, 7, true)] // 95 s / (10 s x 3) = 3.17
    [InlineData(4, 29, 4, true)] // nothing gained, stamped anyway
    [InlineData(4, 3600, 20, true)] // capped at the capacity
    [InlineData(20, 3600, 20, false)] // full: the stamp stays
    [InlineData(4, -3600, 4, false)] // a clock set back gives nothing and takes nothing
    public void The_catch_up_at_start_adds_a_third_of_the_running_rate(int count, int seconds, int expected, bool stamped)
    {
        var stamp = T0.AddSeconds(-seconds);
        WriteHouse(count, stamp);
        using var w = new GameWorld(folder: _dir, storeOnDisk: true, wallClock: T0).WithMeta();
        var data = Serializer.Load<BuildingSaveData>("House_1")!;
        Assert.Equal(expected, data.CurrentPedestrian);
        Assert.Equal(stamped ? T0 : stamp, data.DateTimeCurrent);
        Assert.True(LocationManager.IsSave);
    }

    [Theory]
    // seconds between the stamp and the entry, count shown
    [InlineData(50, 9)] // 4 + 50 / 10
    [InlineData(1000, 20)]
    [InlineData(-90, 4)] // a stamp in the future (the clock was set back): nothing gained
    public void A_restored_building_adds_what_it_made_since_its_record_at_the_running_rate(int seconds, int shown)
    {
        using var w = new GameWorld(wallClock: T0).WithMeta();
        Saves.OpenLocation.Value = 1;
        Saves.BuildTutorial.Value = 6;
        Serializer.Save(LocationContent.LOCATION_ID, new LocationSaveData
        {
            Id = LocationContent.LOCATION_ID,
            Data = [new EntitySaveData { Level = 0 }, new EntitySaveData { Level = 1, Cost = 50 }],
        });
        Serializer.Save("House_1", new BuildingSaveData { CurrentPedestrian = 4, DateTimeCurrent = Time.Now.AddSeconds(-seconds) });
        w.EnterLocation();
        var house = GameWorld.Spot("House_1").BuildingController!;
        Assert.Equal(shown, house.CurrentPedestrian);
        Assert.Equal($"{shown}/20", house._textCount!.Text);
        Assert.Equal(shown == 20, house._worldBuildingUI!.MaxPedestrian!.ActiveSelf);
    }

    [Fact]
    public void An_hour_closed_between_two_starts_fills_every_building_to_its_capacity()
    {
        using (var w = new GameWorld(folder: _dir, storeOnDisk: true, wallClock: T0).WithMeta())
        {
            Saves.OpenLocation.Value = 1;
            Saves.BuildTutorial.Value = 6;
            Saves.Diamond.Value = 800;
            w.EnterLocation();
            for (var i = 0; i < 5; i++)
            {
                w.Tap("ButtonBuild");
                w.Seconds(1.9f);
            }
            w.Seconds(12f);
            w.Leave();
        }
        Marchers.Engine.Storage.DataFolder.Root = _dir;
        foreach (var spot in LocationContent.Spots.Skip(2))
            Assert.InRange(Serializer.Load<BuildingSaveData>(spot.Name)!.CurrentPedestrian, 5, 8);
        using (var w = new GameWorld(folder: _dir, storeOnDisk: true, wallClock: T0.AddHours(1)).WithMeta())
        {
            foreach (var spot in LocationContent.Spots.Skip(1))
                Assert.Equal(20, Serializer.Load<BuildingSaveData>(spot.Name)!.CurrentPedestrian);
            w.EnterLocation();
            foreach (var spot in LocationContent.Spots.Skip(1))
            {
                var b = GameWorld.Spot(spot.Name);
                Assert.Equal(Builnding.State.Ready, b.Builnding!.state);
                Assert.Equal(20, b.BuildingController!.CurrentPedestrian);
                Assert.True(b.BuildingController.IsFull || b.BuildingController._worldBuildingUI!.MaxPedestrian!.ActiveSelf);
            }
        }
    }
}
