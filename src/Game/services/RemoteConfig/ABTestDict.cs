/*
 * Keeps A/B values as text by key and turns them into the integers that the rest of the game reads
 * from Saves. Start loads the stored pairs, subscribes to the analytics service, initialises it
 * and waits for its remote configs. UpdateConfig, the update event and the forced debug list all
 * change pairs through Set and then call Save, which stores the JSON and refreshes the saved
 * integers. GetValue does the translation and remembers its results, so a Set must be followed by
 * Save before values are read.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Storage;
using Marchers.Game.Foundation;
using Marchers.Platform;
using Modules.Saves;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The A/B dictionary: the game-analytics service's values of the listed keys, kept in the
/// key-value store as one JSON text and mapped onto the saved A/B values.
/// </summary>
public sealed class ABTestDict : Component
{
    public const string KEY_DATA_AB_TEST = "KEY_DATA_AB_TEST";
    public const string DEFAULT_VALUE = "-1";
    public const string SHOW_STATE = "SHOW_STATE";
    public const string MINUS_GATE = "minus_gates";
    public const string WEAPON = "weapon_on";
    public const string STAIRS = "stairs_new";
    public const string UPGRADE = "upgrade";
    public const string LVL = "lvl";
    public const string PER = "per";

    private static readonly SingletonSlot<ABTestDict> Slot = new();

    public List<string> _requestKeys = new();
    public List<string> _valuesDisableFunctional = new();
    public List<string> _valuesEnableFunctional = new();
    public bool _enableForceDebug;
    public SerializeList _forceDebug = new();
    public string _testRequest = string.Empty;

    /// <summary>
    /// Changed together with _order: Set adds a key to the order only when the dictionary does not
    /// have it yet, so each key is listed once, in the order of its first arrival.
    /// </summary>
    private readonly Dictionary<string, string> _dict = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    /// <summary>
    /// Results of GetValue by key. Load and Save clear it, Set does not.
    /// </summary>
    private readonly Dictionary<string, int> _cashGetValue = new(StringComparer.Ordinal);
    private bool _subscribed;
    private readonly EventSubscriptions _events = new();

    public static ABTestDict? Instance => Slot.Instance;

    /// <summary>The current A/B values in their order (tests and the developer tools).</summary>
    internal IReadOnlyList<KeyValuePair<string, string>> Pairs => _order.Select(k => new KeyValuePair<string, string>(k, _dict[k])).ToList();

    protected override void Awake()
    {
        // A duplicate does not get the slot; the later Holds checks keep it from loading,
        // subscribing or listening.
        if (!Slot.Claim(this, destroyDuplicateAtOnce: false)) return;
        if (GameObject.GetComponent<GameStatsInit>() is { } stats) DestroyImmediate(stats);
    }

    protected override void Start()
    {
        if (!Slot.Holds(this)) return;
        // The stored values come first, so the last known ones are there until the service
        // answers.
        Load();
        var analytics = PlatformServices.GameAnalytics;
        // Subscribed before Initialize, so an update raised during initialisation is not missed.
        analytics.RemoteConfigsUpdated += UpdateConfig;
        _subscribed = true;
        var keys = PlatformServices.Settings.Keys;
        analytics.Initialize(keys.GameAnalyticsGameKey, keys.GameAnalyticsSecretKey);
        StartRoutine(WaitRemoteConfigs());
    }

    protected override void OnEnable()
    {
        if (!Slot.Holds(this) || !EventManager.Exists) return;
        _events.Listen(Volkaro.GameEventType.AB_TEST_VALUE_UPDATE, OnValueUpdate).Listen(SHOW_STATE, OnShowState);
    }

    protected override void OnDisable() => _events.Clear();

    protected override void OnDestroy()
    {
        // Only a component that got through Start has subscribed; a duplicate has nothing to
        // remove.
        if (_subscribed) PlatformServices.GameAnalytics.RemoteConfigsUpdated -= UpdateConfig;
        _subscribed = false;
        Slot.Release(this);
    }

    private IEnumerator WaitRemoteConfigs()
    {
        var analytics = PlatformServices.GameAnalytics;
        while (!analytics.IsRemoteConfigsReady()) yield return null;
        // Covers configs that are ready without a further update event. Running UpdateConfig twice
        // does no harm, as it overwrites the same keys.
        UpdateConfig();
    }

    /// <summary>The integer after the first part equal to <paramref name="request"/> ("lvl_2_per_4" gives 2 for "lvl"); -1 otherwise.</summary>
    public static int TryParse(string value, string request)
    {
        // "lvl_2_per_4" splits into lvl, 2, per, 4, so "per" gives 4. The last part is never taken
        // as a name, since no number can follow it, and a match without a number after it does not
        // end the search. "-1" has a single part and gives -1.
        var parts = value.Split('_');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (parts[i] == request && int.TryParse(parts[i + 1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        }
        return -1;
    }

    public int GetValue(string key)
    {
        if (_cashGetValue.TryGetValue(key, out var memo)) return memo;
        int value;
        // The lvl and per numbers are both packed into the text of the weapon key. Without that
        // key the call falls through to the last branch and looks for an entry of its own name.
        if ((key == LVL || key == PER) && _dict.TryGetValue(WEAPON, out var weapon))
        {
            value = TryParse(weapon, key);
        }
        else if (key == UPGRADE && _dict.TryGetValue(UPGRADE, out var upgrade))
        {
            value = TryParse(upgrade, key);
        }
        else
        {
            // An absent key or an unlisted text gives -1 without being remembered, whereas a -1
            // from TryParse is stored like any other result.
            if (!_dict.TryGetValue(key, out var text)) return -1;
            // The disabling list is checked first, so a text in both lists counts as 0. Empty list
            // entries are passed over.
            if (_valuesDisableFunctional.Any(v => v.Length > 0 && v == text)) value = 0;
            else if (_valuesEnableFunctional.Any(v => v.Length > 0 && v == text)) value = 1;
            else return -1;
        }
        _cashGetValue[key] = value;
        return value;
    }

    public void UpdateConfig()
    {
        var analytics = PlatformServices.GameAnalytics;
        var collected = new List<(string, string)>();
        foreach (var key in _requestKeys)
        {
            // A key for which the service has no value comes back as "-1" and is stored as such.
            var value = analytics.GetRemoteConfigsValueAsString(key, DEFAULT_VALUE);
            collected.Add((key, value));
            Log.Info("update config: " + value);
        }
        // Applied only after all the reads, so an exception from the service halfway leaves the
        // pairs as they were.
        foreach (var (key, value) in collected) Set(key, value);
        Save();
    }

    private void Set(string key, string value)
    {
        if (!_dict.ContainsKey(key)) _order.Add(key);
        _dict[key] = value;
    }

    public void Save()
    {
        // Must come before UpdateSavesVariables, which reads through GetValue and would otherwise
        // write remembered results of the old texts.
        _cashGetValue.Clear();
        Prefs.SetString(KEY_DATA_AB_TEST, StoredText());
        UpdateSavesVariables();
    }

    /// <summary>
    /// The pairs as <see cref="JsonUtil.ToJson"/> writes a <see cref="SerializeList"/> of them,
    /// {"data":[{"Key":...,"Value":...}]}, written straight to the JSON writer with the same
    /// escaping: the serializer built its metadata for the list at start, about 15 ms before the
    /// start panel.
    /// </summary>
    private string StoredText()
    {
        // The static lambda captures nothing; the component is passed in as the state argument.
        return Marchers.Engine.Storage.JsonUtil.Write(this, static (w, self) =>
        {
            w.WriteStartObject();
            w.WriteStartArray(nameof(SerializeList.data));
            foreach (var key in self._order)
            {
                w.WriteStartObject();
                w.WriteString(nameof(DataABTest.Key), key);
                w.WriteString(nameof(DataABTest.Value), self._dict[key]);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }, new System.Text.Json.JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
    }

    /// <summary>Reads the stored A/B text; a text that does not parse is logged and counts as none.</summary>
    public void Load()
    {
        _cashGetValue.Clear();
        var text = Prefs.GetString(KEY_DATA_AB_TEST);
        if (string.IsNullOrEmpty(text)) return;
        SerializeList list;
        try
        {
            // Parsed before anything is cleared, so a text that fails leaves the pairs in memory
            // untouched.
            list = JsonUtil.FromJson<SerializeList>(text);
        }
        catch (FormatException ex)
        {
            Log.Error($"{KEY_DATA_AB_TEST} holds a text that is not an A/B list ({ex.Message}); the A/B values start empty");
            return;
        }
        _dict.Clear();
        _order.Clear();
        foreach (var pair in list.data)
        {
            if (pair.Key == null)
            {
                Log.Error($"{KEY_DATA_AB_TEST}: an entry without a key is skipped");
                continue;
            }
            Set(pair.Key, pair.Value ?? string.Empty);
        }
    }

    public void UpdateSavesVariables()
    {
        Write(Saves.ABTestGates, GetValue(MINUS_GATE));
        Write(Saves.ABTestGunLevelFromNumberLevel, GetValue(LVL));
        var per = GetValue(PER);
        Write(Saves.ABTestGunLevelPerEachLevel, per);
        // Reduces the per value to a switch: 4 gives 1, while 0 and -1 are passed on unchanged.
        Write(Saves.ABTestGunLevel, per <= 0 ? per : 1);
        Write(Saves.ABTestPumping, GetValue(UPGRADE));
    }

    private static void Write(PrefsInt saved, int value)
    {
        // An unchanged value is not assigned again, which spares a needless write to the saved
        // setting.
        if (saved.Value != value) saved.Value = value;
    }

    private void OnValueUpdate(object? argument)
    {
        // The event's argument is untyped, so it is checked here; a wrong type or a missing key is
        // logged and changes nothing.
        if (argument is not DataABTest pair || pair.Key == null)
        {
            Log.Error("AB_TEST_VALUE_UPDATE needs a DataABTest with a key");
            return;
        }
        Set(pair.Key, pair.Value ?? string.Empty);
        Save();
    }

    private void OnShowState(object? _)
    {
        foreach (var key in _order) Log.Error(key + "   " + _dict[key]);
    }

    public void ForceDebugInit() => StartRoutine(ForceDebug());

    /// <summary>
    /// Lays the debug pairs over the current ones after a short wait. An UpdateConfig that runs
    /// later overwrites the keys it also requests.
    /// </summary>
    private IEnumerator ForceDebug()
    {
        yield return Wait.Seconds(0.3f);
        foreach (var pair in _forceDebug.data)
        {
            if (pair.Key != null) Set(pair.Key, pair.Value ?? string.Empty);
        }
        Save();
    }

    public void TestRequest() => Log.Error(GetValue(_testRequest).ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// Deletes only the stored text. The pairs in memory stay, and the next Save writes them back.
    /// </summary>
    public void ClearSaveABTest() => Prefs.DeleteKey(KEY_DATA_AB_TEST);
}
