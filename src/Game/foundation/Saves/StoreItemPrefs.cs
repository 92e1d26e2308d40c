using Marchers.Engine.Storage;
using Modules.Store;

namespace Modules.Saves;

/// <summary>
/// The saved state of one store item, straight on the key-value store under keys formed from its
/// id: the id itself (1 once set up), id + "Locked" and id + "VideoAdsCount". Holds no cache.
/// </summary>
public sealed class StoreItemPrefs
{
    public static readonly string LockedKey = "Locked";
    public static readonly string VideoCountKey = "VideoAdsCount";

    private readonly string _key;

    public StoreItemPrefs(IItemSettings settings)
    {
        _key = settings.Id ?? string.Empty;
        if (Prefs.HasKey(_key)) return;
        Prefs.SetInt(_key, 1);
        Prefs.SetInt(_key + LockedKey, settings.IsLocked ? 1 : 0);
        Prefs.SetInt(_key + VideoCountKey, 0);
        // An item earned by rewarded videos always starts locked.
        if (settings.VideoAdsCount >= 1 && !settings.IsLocked) Prefs.SetInt(_key + LockedKey, 1);
        Prefs.Flush();
    }

    public string Key => _key;

    /// <summary>Locked while the stored value is 1. Setting it does not flush.</summary>
    public bool IsLocked
    {
        get => Prefs.GetInt(_key + LockedKey) == 1;
        set => Prefs.SetInt(_key + LockedKey, value ? 1 : 0);
    }

    public int GetVideoCount() => Prefs.GetInt(_key + VideoCountKey);

    /// <summary>Does not flush.</summary>
    public void SetVideoCount(int count) => Prefs.SetInt(_key + VideoCountKey, count);
}
