using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The states of the world map's lands, kept in "WORLD_LANDS_SAVES": captured lands, then the one
/// land to seize, then closed ones. A missing or unreadable record starts the chain afresh.
/// </summary>
public sealed class SaveLandComponent : Component
{
    public static string WORLD_LANDS_SAVES = "WORLD_LANDS_SAVES";

    public int _countStates = 9;
    private LandsSaveData? _saveDataCash;

    public Action? OnSave { get; set; }

    public int CountStates => _countStates;

    public LandsSaveData SaveData => _saveDataCash ?? LoadSave();

    public LandsSaveData LoadSave()
    {
        if (Serializer.IsFileExist(WORLD_LANDS_SAVES))
        {
            // An unreadable record was reported by the serializer; the map then starts afresh.
            var loaded = Serializer.Load<LandsSaveData>(WORLD_LANDS_SAVES);
            if (loaded?.states != null)
            {
                _saveDataCash = loaded;
                return loaded;
            }
        }
        Saves.LastSeizeLand.Value = 0;
        var fresh = new LandsSaveData { states = new TypeStateLand[Math.Max(0, _countStates)] };
        for (var i = 0; i < fresh.states.Length; i++) fresh.states[i] = i == 0 ? TypeStateLand.OPEN : TypeStateLand.CLOSE;
        _saveDataCash = fresh;
        Save();
        return fresh;
    }

    public void Save()
    {
        if (_saveDataCash == null) return;
        try
        {
            Serializer.Save(WORLD_LANDS_SAVES, _saveDataCash);
        }
        catch (Exception ex)
        {
            Log.Error($"{WORLD_LANDS_SAVES} not saved: {ex.Message}");
        }
        OnSave?.Invoke();
    }

    public void DeleteSave()
    {
        if (Serializer.IsFileExist(WORLD_LANDS_SAVES)) Serializer.Delete(WORLD_LANDS_SAVES);
        _saveDataCash = null;
        Saves.LastSeizeLand.Value = -1;
    }

    /// <summary>A won battle: the land to seize becomes the player's and the one after it the next to seize.</summary>
    public void OpenNext()
    {
        var states = SaveData.states;
        var i = Array.FindIndex(states, s => s is TypeStateLand.OPEN or TypeStateLand.ATTACK);
        if (i < 0) return;
        states[i] = TypeStateLand.MY;
        if (i + 1 < states.Length) states[i + 1] = TypeStateLand.OPEN;
        Save();
    }

    /// <summary>Undoes the last capture: the land to seize closes again and the last captured land is to seize once more.</summary>
    public void PutAwayState()
    {
        var states = SaveData.states;
        var last = GetLastIDSeizedLand();
        if (last <= 0) return;
        for (var i = 0; i < states.Length; i++)
            if (states[i] == TypeStateLand.OPEN) states[i] = TypeStateLand.CLOSE;
        states[last] = TypeStateLand.OPEN;
        Save();
    }

    public int GetNextIDToSeizeland() => Array.IndexOf(SaveData.states, TypeStateLand.OPEN);

    public int GetLastIDSeizedLand() => Array.LastIndexOf(SaveData.states, TypeStateLand.MY);

    public bool IsHasMyLands => GetLastIDSeizedLand() >= 0;

    public bool IsAllMapMy
    {
        get
        {
            var states = SaveData.states;
            return states.Length > 0 && states[^1] == TypeStateLand.MY;
        }
    }
}
