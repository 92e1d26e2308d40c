using Marchers.Engine.Storage;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Meta;

/// <summary>
/// The child process of <see cref="MetaRecordsCrashTests"/>: in the data folder named by the
/// environment it rewrites the meta world's records without end (the location, five buildings,
/// the ship and the lands), printing each round's number once all of its records are written,
/// until it is killed (or gives up after a minute, should the parent be gone).
/// </summary>
internal static class MetaRecordsCrashChild
{
    public const string FolderVariable = "MARCHERS_META_CRASH_CHILD";
    public static readonly string[] Buildings = ["House_1", "Bakery_1", "Farm_1", "Workshop_1", "Tower_1"];

    public static LocationSaveData Location(int round)
    {
        var data = new LocationSaveData { Id = "Location_1", cost = 0 };
        for (var i = 0; i <= round % 40; i++) data.Data.Add(new EntitySaveData { Level = i, EntityId = 0, Cost = round });
        return data;
    }

    public static LandsSaveData Lands(int round)
    {
        var states = new TypeStateLand[9];
        var captured = round % 10;
        for (var i = 0; i < states.Length; i++) states[i] = i < captured ? TypeStateLand.MY : i == captured ? TypeStateLand.OPEN : TypeStateLand.CLOSE;
        return new LandsSaveData { states = states };
    }

    public static void RunIfAsked()
    {
        var folder = Environment.GetEnvironmentVariable(FolderVariable);
        if (string.IsNullOrEmpty(folder)) return;
        DataFolder.Root = folder;
        var deadline = DateTime.UtcNow.AddMinutes(1);
        for (var round = 1; DateTime.UtcNow < deadline; round++)
        {
            Serializer.Save("Location_1", Location(round));
            foreach (var b in Buildings) Serializer.Save(b, new BuildingSaveData { CurrentPedestrian = round, DateTimeCurrent = new DateTime(2026, 1, 1).AddSeconds(round) });
            Serializer.Save(ShipController.SHIP_RECORD, new BuildingSaveData { CurrentPedestrian = round });
            Serializer.Save(SaveLandComponent.WORLD_LANDS_SAVES, Lands(round));
            Console.Out.WriteLine(round);
            Console.Out.Flush();
        }
        Environment.Exit(3);
    }
}
