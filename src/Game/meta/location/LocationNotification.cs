/*
 * Chooses one icon, or none, for a badge from saved values and building records. Init runs the
 * checks in a fixed order and passes the first match to Show, which stores the index and switches
 * the badge object. The checks only read, so the badge is as fresh as the last Init call. Attach
 * should come before Init: without a manager there are no levels to examine, and only the ship
 * check can succeed.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Volkaro;

/// <summary>
/// The entry button's badge: the ship waits to attack, a new building is affordable, or enough
/// pedestrians wait in the buildings (estimated from their records).
/// </summary>
public sealed class LocationNotification : Component
{
    public LocationManager? _locationManager;
    public GameObject? _notificationLocationShip;
    public Image? _iconImageNotification;
    /// <summary>
    /// Indexed by the number Init passes to Show: 0 for the ship, 1 for a building, 2 for
    /// pedestrians.
    /// </summary>
    public Sprite?[] _iconNotification = new Sprite?[3];

    /// <summary>The first location of the manager's list (capacities are read from it).</summary>
    public Location? _location;

    /// <summary>The icon the badge shows (-1 while hidden).</summary>
    public int ShownIcon { get; private set; } = -1;

    /// <summary>Takes the manager (and its first location) when none was set.</summary>
    public void Attach(LocationManager manager)
    {
        // A live manager already set is kept. _location is filled only while null, so replacing a
        // destroyed manager leaves it unchanged.
        if (_locationManager == null || _locationManager.IsDestroyed) _locationManager = manager;
        if (_location == null && manager.Locations.Count > 0) _location = manager.Locations[0];
    }

    public void Init(bool isLocked)
    {
        if (isLocked)
        {
            Show(-1);
            return;
        }
        // The order is the priority: with the ship waiting and a building affordable, icon 0 wins
        // and no records are loaded.
        if (ToCheckedAttackShip()) Show(0);
        else if (ToChekedNewBuilding()) Show(1);
        else if (ToChekedMaxPedestrian() || ToChekedCurrentPedestrian()) Show(2);
        else Show(-1);
    }

    private void Show(int icon)
    {
        ShownIcon = icon;
        if (icon < 0)
        {
            _notificationLocationShip?.SetActive(false);
            return;
        }
        // A missing sprite leaves the previous picture in place, yet the badge still appears and
        // ShownIcon holds the new index.
        if (_iconImageNotification != null && _iconNotification.Length > icon && _iconNotification[icon] != null)
            _iconImageNotification.Sprite = _iconNotification[icon];
        _notificationLocationShip?.SetActive(true);
    }

    private Location? FirstLocation => _locationManager != null && _locationManager.Locations.Count > 0 ? _locationManager.Locations[0] : null;

    private LocationSaveData? CurrentRecord()
    {
        var location = _locationManager?.GetCurrentLocation();
        return location == null ? null : Serializer.Load<LocationSaveData>(location.Id);
    }

    public bool ToCheckedAttackShip() => Saves.AttackShip.Value == 1;

    public bool ToChekedNewBuilding()
    {
        // At the last level there is no next one, so the result is false. Crystals equal to the
        // cost are enough.
        var next = GetNextLevel(GetCurrentLevel(CurrentRecord()));
        return next != null && Saves.Diamond.Value >= next.Cost;
    }

    /// <summary>
    /// Silences both pedestrian checks while the next level to build is number 1, or while the
    /// build tutorial stands at 2 or 3.
    /// </summary>
    private bool Excluded()
    {
        var next = GetNextLevel(GetCurrentLevel(CurrentRecord()));
        return next is { Level: 1 } || Saves.BuildTutorial.Value is 2 or 3;
    }

    public bool ToChekedMaxPedestrian()
    {
        if (Excluded()) return false;
        var first = FirstLocation;
        if (first == null) return false;
        var now = Time.Now;
        // One building below capacity is enough to make the check fail; buildings without a record
        // are not counted.
        var notFull = 0;
        foreach (var level in first.Levels)
            foreach (var choice in level.EntityData)
                foreach (var entity in choice.Entities)
                {
                    if (entity == null) continue;
                    var data = Serializer.Load<BuildingSaveData>(entity.EntityObject);
                    if (data == null || data.CurrentPedestrian >= entity.MaxPedestrian) continue;
                    // Before the manager's catch-up has run, waiting time counts at a fifth of the
                    // rate: a period of 10 becomes 50.
                    var period = LocationManager.IsSave ? entity.TimeSecondsGenerate : entity.TimeSecondsGenerate * 5f;
                    // Uses the same helpers as the manager's catch-up, but the estimate is only
                    // compared and the record stays as it was.
                    var estimate = OfflineProduction.Add(data.CurrentPedestrian, OfflineProduction.Gained(data.DateTimeCurrent, now, period), entity.MaxPedestrian);
                    if (estimate < entity.MaxPedestrian) notFull++;
                }
        return notFull == 0;
    }

    /// <summary>
    /// Adds up the stored counts, without estimating growth since the stamp, and compares them with
    /// the ship's seats.
    /// </summary>
    public bool ToChekedCurrentPedestrian()
    {
        if (Excluded()) return false;
        var first = FirstLocation;
        if (first == null) return false;
        var sum = 0L;
        for (var li = 0; li < first.Levels.Count; li++)
        {
            var level = first.Levels[li];
            for (var ci = 0; ci < level.EntityData.Count; ci++)
            {
                var choice = level.EntityData[ci];
                for (var ei = 0; ei < choice.Entities.Count; ei++)
                {
                    var entity = choice.Entities[ei];
                    if (entity == null) continue;
                    var data = Serializer.Load<BuildingSaveData>(entity.EntityObject);
                    if (data == null) continue;
                    // Base level buildings count in full. Higher ones count only from 40% of
                    // capacity: with a capacity of 50, 20 pedestrians add 20 and 19 add nothing.
                    if (li == 0) sum += data.CurrentPedestrian;
                    else
                    {
                        var max = CapacityAt(li, ci, ei) ?? entity.MaxPedestrian;
                        if (data.CurrentPedestrian >= 0.4f * max) sum += data.CurrentPedestrian;
                    }
                }
            }
        }
        var seats = ShipController.CapacityFor(Saves.ShipLevel.Value, ShipController.MAX_LEVEL_SHIP);
        return sum >= seats;
    }

    /// <summary>
    /// Finds a capacity by list positions, preferring _location. Null, for a position out of range
    /// or an empty slot, makes the caller use the entity's own maximum.
    /// </summary>
    private int? CapacityAt(int level, int choice, int entity)
    {
        var l = _location ?? FirstLocation;
        if (l == null || level >= l.Levels.Count) return null;
        var lv = l.Levels[level];
        if (choice >= lv.EntityData.Count) return null;
        var c = lv.EntityData[choice];
        return entity < c.Entities.Count && c.Entities[entity] != null ? c.Entities[entity].MaxPedestrian : null;
    }

    public int GetCurrentLevel(LocationSaveData? data) => Location.CurrentLevelOf(data);

    public LocationLevel? GetNextLevel(int currentLevel)
    {
        var first = FirstLocation;
        if (first == null) return null;
        // The next level is the next list entry, not the number plus one: in a list numbered 0, 1,
        // 3, level 1 leads to 3. An unknown number gives null.
        var index = first.Levels.FindIndex(l => l.Level == currentLevel);
        if (index < 0) return null;
        return index + 1 < first.Levels.Count ? first.Levels[index + 1] : null;
    }
}
