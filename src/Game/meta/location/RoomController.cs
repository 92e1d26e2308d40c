/*
 * Takes a Location from the panel data, sets the look and click handler of each button through
 * BuildMap, then runs ShowLocation. That routine stores the location as the current one and, when
 * it has no saved record, creates one, plays the button's unlock and opens the location panel. A
 * location without a button leads to the START panel instead.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.UI;

namespace Volkaro;

/// <summary>A panel of location buttons: it wires them, unlocks a location the first time it is shown and opens it.</summary>
public sealed class RoomController : Component, IDataConsumer
{
    public List<ILocationButton> _locationButtons = new();

    public List<ILocationButton> LocationButtons => _locationButtons;

    public void SetData(IDataProvider dataProvider)
    {
        var location = dataProvider.GetData<Location>();
        BuildMap(location);
        if (location != null) StartRoutine(ShowLocation(location));
        else Log.Error("Location doesn't exist");
    }

    public void BuildMap(Location? location)
    {
        foreach (var button in _locationButtons)
        {
            // A LocationButton with IsOpen set is wired even if IsLocked returns true.
            if (!button.IsLocked() || button is LocationButton { IsOpen: true })
            {
                button.Unlocked();
                SetClick(button);
            }
            else button.Locked();
        }
    }

    private void SetClick(ILocationButton button)
    {
        if (button is not Component c) return;
        var widget = c.GetComponent<Button>();
        if (widget == null) return;
        // SetClick can run twice for one button, from BuildMap and from ShowLocation; without the
        // removal one press would open the location twice.
        widget.OnClick.RemoveAllListeners();
        widget.OnClick.AddListener(() => Openlocation(button.Location));
    }

    public void OnShowLocation(Location location) => StartRoutine(ShowLocation(location));

    public IEnumerator ShowLocation(Location location)
    {
        Saves.Location.Value = location.Id;
        var button = _locationButtons.FirstOrDefault(b => ReferenceEquals(b.Location, location));
        if (button == null)
        {
            UI.Instance?.Open((int)TypePanelID.START, null);
            yield break;
        }
        var record = Serializer.Load<LocationSaveData>(location.Id);
        if (record != null)
        {
            // A record means the unlock has already been started once, so it is only written back
            // and nothing is played or opened.
            Save(location.Id, record);
            yield break;
        }
        record = new LocationSaveData { Id = location.Id, cost = 0 };
        var first = location.Levels.FirstOrDefault();
        if (first != null) record.Data.Add(new EntitySaveData { Level = first.Level, EntityId = first.EntityData.FirstOrDefault()?.Id ?? 0, Cost = 0 });
        SetClick(button);
        // Written before the animation, so an interrupted unlock still leaves a record and is not
        // replayed next time.
        Save(location.Id, record);
        // Steps the button's enumerator inside this routine, so the lines below wait until the
        // unlock has ended.
        var unlock = button.Unlock();
        while (unlock.MoveNext()) yield return unlock.Current;
        if (button is not LocationButton { IsOpen: true }) Openlocation(location);
        Save(location.Id, record);
    }

    private static void Save(string name, LocationSaveData record)
    {
        try
        {
            Serializer.Save(name, record);
        }
        catch (Exception ex)
        {
            // A failed write is logged and swallowed, which lets ShowLocation go on with the
            // unlock.
            Log.Error($"location record {name} not saved: {ex.Message}");
        }
    }

    public void Openlocation(Location? location)
    {
        if (location != null) UI.Instance?.Open((int)TypePanelID.LOCATION, new DataProvider(location));
    }
}
