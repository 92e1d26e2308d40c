using Marchers.Engine;

namespace Volkaro.WorldMap;

/// <summary>
/// The chain of lands in its sectors: captured lands are marked, a marker stands on the land to
/// seize, and the progress within the current sector is reported (the progress bar follows it).
/// A capture is drawn the next time the map runs a frame.
/// </summary>
public sealed class Map_Map : Component
{
    public int n;
    public int nOld = -1;
    public Template? state;
    public List<Map_Sector> mapSectors = new();
    public int diff;
    public Transform? activeState;
    public bool isSecond;
    public int activeSectorid;
    private float _sectorProgress;

    public Action<float>? OnChangeSectorProgress;

    public int IndexActiveSector => activeSectorid;

    public float SectorProgress
    {
        get => _sectorProgress;
        set
        {
            _sectorProgress = value;
            OnChangeSectorProgress?.Invoke(value);
        }
    }

    public bool IsFullMapMy => n == diff;

    public string NameSectorProgress => (activeSectorid + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Lays the map out with <paramref name="ID"/> lands captured.</summary>
    public void Initialize(int ID)
    {
        n = nOld = ID;
        diff = 0;
        foreach (var sector in mapSectors)
        {
            sector.startN = diff;
            diff += sector.states.Count;
        }
        for (var i = 0; i < mapSectors.Count; i++)
        {
            var sector = mapSectors[i];
            sector.id = i;
            sector.map = this;
            sector.n = ID;
            sector.Initialize();
            sector.Switch(false);
        }
    }

    protected override void Update()
    {
        if (n == nOld) return;
        if (n == diff) Log.Info("FullMap");
        foreach (var sector in mapSectors)
        {
            sector.n = n;
            sector.Switch(true);
        }
        nOld = n;
    }

    public void OpenNext() => n++;
}
