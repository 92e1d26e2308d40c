using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The locations in play order and the current one. When it wakes it brings the pedestrians of the
/// first location's buildings up to date for the time the game was closed (one every three
/// generation periods).
/// </summary>
public sealed class LocationManager : Component
{
    public const int OFFLINE_SLOWDOWN = 3;

    /// <summary>True once the catch-up of building output ran in this run; never reset.</summary>
    public static bool IsSave;

    public List<Location> _locations = new();

    private string? _reportedMissing;

    public List<Location> Locations => _locations;

    protected override void Awake()
    {
        CatchUpOfflineProduction();
        IsSave = true;
    }

    private void CatchUpOfflineProduction()
    {
        if (_locations.Count == 0)
        {
            Log.Error("LocationManager has no locations");
            return;
        }
        var now = Time.Now;
        foreach (var level in _locations[0].Levels)
            foreach (var choice in level.EntityData)
                foreach (var entity in choice.Entities)
                {
                    if (entity == null || string.IsNullOrEmpty(entity.EntityObject)) continue;
                    var data = Serializer.Load<BuildingSaveData>(entity.EntityObject);
                    if (data == null || data.CurrentPedestrian >= entity.MaxPedestrian) continue;
                    // A clock set back before the stamp gives nothing and keeps the stamp.
                    if (now < data.DateTimeCurrent) continue;
                    var gained = OfflineProduction.Gained(data.DateTimeCurrent, now, entity.TimeSecondsGenerate * OFFLINE_SLOWDOWN);
                    data.CurrentPedestrian = OfflineProduction.Add(data.CurrentPedestrian, gained, entity.MaxPedestrian);
                    data.DateTimeCurrent = now;
                    try
                    {
                        Serializer.Save(entity.EntityObject, data);
                    }
                    catch (Exception ex)
                    {
                        Log.Error($"building record {entity.EntityObject} not saved: {ex.Message}");
                    }
                }
    }

    public string GetCurrentLocationId()
    {
        var saved = Saves.Location.Value;
        if (!string.IsNullOrEmpty(saved)) return saved;
        return _locations.Count > 0 ? _locations[0].Id : string.Empty;
    }

    /// <summary>The current location; a saved id that names no location falls back to the first one.</summary>
    public Location? GetCurrentLocation()
    {
        var id = GetCurrentLocationId();
        var location = _locations.FirstOrDefault(l => l.Id == id);
        if (location != null) return location;
        if (_reportedMissing != id) Log.Error("Location " + id + " doesn't exist");
        _reportedMissing = id;
        return _locations.Count > 0 ? _locations[0] : null;
    }

    public bool IsNextLocationAvailable(string locationID) => _locations.FindIndex(l => l.Id == locationID) < _locations.Count - 1;

    public bool IsNextLocationAvailable() => IsNextLocationAvailable(GetCurrentLocationId());

    public Location? GetNextLocation(string locationID)
    {
        var index = _locations.FindIndex(l => l.Id == locationID);
        if (index + 1 < _locations.Count) return _locations[index + 1];
        Log.Error("Next location doesn't exist");
        return null;
    }

    public Location? GetNextLocation() => GetNextLocation(GetCurrentLocationId());

    public void GetNextLocationSave()
    {
        var next = GetNextLocation();
        if (next != null) Saves.Location.Value = next.Id;
    }

    /// <summary>The current level of a location's record; a location without one is at its base level.</summary>
    public int GetCurrentLevel(Location location)
    {
        var data = Serializer.Load<LocationSaveData>(location.Id);
        if (data == null)
        {
            data = new LocationSaveData { Id = location.Id };
            var first = location.Levels.FirstOrDefault();
            if (first != null) AddData(first.Level, first.EntityData.FirstOrDefault()?.Id ?? 0, data);
        }
        return Location.CurrentLevelOf(data);
    }

    public void AddData(int level, int entityId, LocationSaveData saveData)
    {
        saveData.Data ??= new List<EntitySaveData>();
        saveData.Data.Add(new EntitySaveData { Level = level, EntityId = entityId, Cost = 0 });
    }

    /// <summary>Every location with a record has each choice of its recorded levels built and paid.</summary>
    public bool IsCompleteBuildLocation()
    {
        foreach (var location in _locations)
        {
            var data = Serializer.Load<LocationSaveData>(location.Id);
            if (data?.Data == null) continue;
            for (var i = 0; i < data.Data.Count; i++)
            {
                var level = location.Levels.FirstOrDefault(l => l.Level == i);
                if (level == null) continue;
                foreach (var choice in level.EntityData)
                    if (!data.Data.Any(e => e.Level == i && e.EntityId == choice.Id && e.Cost == 0)) return false;
            }
        }
        return true;
    }
}
