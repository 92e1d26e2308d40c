/*
 * Runs one location from its saved record to its last level. CreateLocation stores the location,
 * restores the recorded buildings through LoadData and schedules UpdateUI, which offers the next
 * level through GenerateButtons or finishes the location. The build button's events lead back
 * here: SelectEntity remembers the choice, BuildEntities checks it against the current offer, and
 * BuildFinalize raises the buildings, extends and saves the record and schedules the next
 * UpdateUI. The current level is not stored separately but read from _saveData each time, so
 * adding an entry is what moves the location on. _entities tells which choices already stand.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>
/// The location view, root of a location template: it restores what the location's record says
/// is built, offers the next level on its building spots and its build button, and when the player
/// pays raises the new buildings, hides what they replace and appends the build to the record.
/// Each level is bought once, in order; when none is left the location is complete.
/// </summary>
public sealed class LocationComponent : Component
{
    public const float PLANEDISTANCE = 10f;
    public const float FOVCAMERA = 36f;
    public const float TIMEBACK = 3f;

    /// <summary>The name of the view's delayed steps (and of the spots' and the entry button's); they go with the view.</summary>
    public const string CLOSE_META_TIMER = "CloseMeta";

    /// <summary>
    /// Longer than the 0.35 s that BuildingComponent.Build may wait before raising, so the new
    /// building has begun to rise before the next offer can move the camera.
    /// </summary>
    public const float DELAY_NEXT_LEVEL = 1.8f;

    public bool _isStartDebug = true;
    public Canvas? _canvas;
    public Transform? _buttonGroup;
    public Template? _selectEntityButton;
    public BuildButtonComponent? _buildButton;
    public Transform? _parent;
    public List<BuildingComponent> _buildingComponents = new();
    public BuildingProgressBar? _progressBar;
    public Light? _light;

    private readonly List<SelectEntityButton> _buttons = new();
    private Location? _location;
    /// <summary>
    /// Starts as an empty record and is replaced when LoadData finds a saved one; the next level,
    /// the progress count and each save are taken from it.
    /// </summary>
    private LocationSaveData _saveData = new();
    private readonly List<BuildingComponent> _previewEntities = new();
    /// <summary>
    /// Spots raised per choice, under Location.EntityKey: level 3 choice 0 is filed under 30. The
    /// key also guards against raising a choice twice.
    /// </summary>
    private readonly Dictionary<int, List<BuildingComponent>> _entities = new();
    /// <summary>
    /// Set by SelectEntity together with the level below; both have to match the current offer when
    /// the build is requested.
    /// </summary>
    private int _selectedEntityButtonId;
    private LocationLevel? _selectedEntityButtonLevel;
    private Routine? _coroutine;
    private int countBuild;
    private bool _isNextLocationAvailable;
    private bool _completeBuild;
    private bool _isCompletelyBuild;
    private List<SelectEntityButton> _buttonGameObject = new();
    private readonly EventSubscriptions _worldMapEvents = new();
    private bool _subscribedToButton;
    /// <summary>
    /// Set by the first LoadData, which both CreateLocation and Start call; a second load would add
    /// the base entry or the restored spots again.
    /// </summary>
    private bool _loaded;

    public int CountBuildComplete { get; set; }

    public Location? Location => _location;
    public LocationSaveData SaveData => _saveData;
    public IReadOnlyDictionary<int, List<BuildingComponent>> Entities => _entities;
    public BuildButtonComponent? BuildButton => _buildButton;
    public int CountBuild => countBuild;

    protected override void Start()
    {
        // Does nothing until a location has been assigned, so a bare template can start without
        // one.
        if (!_isStartDebug || _location == null) return;
        _buttonGameObject = new List<SelectEntityButton>();
        LoadData();
        UpdateUI(true);
    }

    protected override void OnDisable()
    {
        // Stops a completion routine still in progress, so it doesn't go on after the view is
        // switched off.
        if (_coroutine != null)
        {
            StopRoutine(_coroutine);
            _coroutine = null;
        }
        _buttonGameObject.Clear();
        _worldMapEvents.Clear();
    }

    protected override void OnDestroy()
    {
        // Stops by name, which also covers the timers of the building spots; their callbacks use
        // objects that go away with this view.
        FunctionTimer.StopAllTimersWithName(CLOSE_META_TIMER);
        UnsubscribeButton();
    }

    // Creation and loading ----------------------------------------------------------------------------

    /// <summary>Sets the view up right after the controller made it: cameras, canvas, record, and the first offer 0.1 s later.</summary>
    public void CreateLocation(Camera? cam, Camera? guiCam, Location location, bool isNextLocationAvailable, bool isCompletelyBuild)
    {
        var rig = cam?.Transform.Parent;
        if (rig != null)
        {
            rig.Position = System.Numerics.Vector3.Zero;
            rig.GameObject.SetActive(true);
        }
        cam?.GameObject.SetActive(true);
        _buttonGameObject = new List<SelectEntityButton>();
        if (_canvas != null)
        {
            var reference = _canvas.GetComponent<CanvasScaler>()?.ReferenceResolution.Y ?? 0f;
            var height = _canvas.Size.Y;
            // Widens the view with the canvas height: a reference of 1000 and a height of 1200
            // give 1.2 * 36 = 43.2. A zero reference or height leaves the camera's own value.
            if (cam != null && reference > 0f && height > 0f) cam.FieldOfView = height / reference * FOVCAMERA;
            _canvas.GameObject.SetActive(true);
            _canvas.WorldCamera = guiCam;
            _canvas.PlaneDistance = PLANEDISTANCE;
        }
        _location = location;
        _isCompletelyBuild = isCompletelyBuild;
        // Counts choices, not levels: three levels with 1, 2 and 2 choices give 5. The sum is
        // added to the field, so a second call on the same view would count them again.
        foreach (var level in location.Levels) countBuild += level.EntityData.Count;
        _isNextLocationAvailable = isNextLocationAvailable;
        // Both calls read _location, so they have to come after it is assigned.
        CheckSpots();
        LoadData();
        if (Saves.LocationBuildComplete.Value == 1) _buildButton?.GameObject.SetActive(false);
        FunctionTimer.Create(() => UpdateUI(true), 0.1f, CLOSE_META_TIMER);
        _worldMapEvents.Listen(GameEventType.ON_OPEN_WORLD_MAP, OnOpenWorldMap).Listen(GameEventType.ON_CLOSE_WORLD_MAP, OnCloseWorldMap);
    }

    /// <summary>The template must hold a spot for every level (the spot of level n at index n); a short list is reported now.</summary>
    private void CheckSpots()
    {
        if (_location == null) return;
        if (_buildingComponents.Count < _location.Levels.Count)
            Log.Error($"location {_location.Id}: {_buildingComponents.Count} building spots for {_location.Levels.Count} levels; the levels past the list play no opening sound");
        // A missing spot is only reported here. RaiseOrRestore and GenerateButtons skip an entity
        // whose spot isn't found, so the rest of the choice still works.
        foreach (var level in _location.Levels)
            foreach (var choice in level.EntityData)
                foreach (var entity in choice.Entities)
                    if (entity != null && FindSpot(entity.EntityObject) == null)
                        Log.Error($"location {_location.Id}: level {level.Level} names the building spot {entity.EntityObject}, which the view does not have");
    }

    /// <summary>Reads the record (a new location starts from its base level in memory) and restores every built spot.</summary>
    public void LoadData()
    {
        if (_location == null) return;
        if (_loaded)
        {
            Log.Warning($"location {_location.Id} is loaded already");
            return;
        }
        _loaded = true;
        var record = Serializer.Load<LocationSaveData>(_location.Id);
        if (record != null)
        {
            // A loaded record may lack its list or id; both are filled in so that later entries
            // can be added and SaveLocation has a name to save under.
            record.Data ??= new List<EntitySaveData>();
            record.Id = string.IsNullOrEmpty(record.Id) ? _location.Id : record.Id;
            _saveData = record;
        }
        else
        {
            _saveData.Id = _location.Id;
            Log.Info(_location.Id);
            var first = _location.Levels.Count > 0 ? _location.Levels[0] : null;
            if (first != null)
            {
                _saveData.cost = first.Cost;
                // The base level is entered in memory only and reaches storage with the next
                // SaveLocation. A level without choices is entered as choice 0.
                AddData(first.Level, first.EntityData.Count > 0 ? first.EntityData[0].Id : 0, first.Cost);
            }
        }
        foreach (var entry in _saveData.Data.ToArray())
        {
            if (entry == null) continue;
            var level = _location.Levels.FirstOrDefault(l => l.Level == entry.Level);
            var choice = level?.EntityData.FirstOrDefault(c => c.Id == entry.EntityId);
            // An entry whose level or choice isn't in the location data raises nothing but stays
            // in the record.
            if (level == null || choice == null) continue;
            if (_entities.ContainsKey(Location.EntityKey(level.Level, choice.Id)))
            {
                Log.Warning($"location {_location.Id}: level {entry.Level} choice {entry.EntityId} is recorded twice; the first entry is kept");
                continue;
            }
            InstantiateEntities(choice, level.Level);
            // Runs after each entry because a level can hide only what is already in _entities;
            // record order therefore decides what is found.
            HideEntities(level.HideEntityData);
        }
    }

    /// <summary>
    /// Gives the first living spot with exactly this object name, or null; destroyed spots are
    /// passed over because their objects can't be used.
    /// </summary>
    private BuildingComponent? FindSpot(string name)
    {
        foreach (var b in _buildingComponents)
            if (b != null && !b.IsDestroyed && b.GameObject.Name == name) return b;
        return null;
    }

    public void InstantiateEntities(EntityData data, int level) => RaiseOrRestore(data, level, restore: true);

    public void BuildEntities(EntityData data, int level) => RaiseOrRestore(data, level, restore: false);

    /// <summary>
    /// Common path of restoring and buying: the two differ only in calling Completed or Build on
    /// each spot. A choice that already has a key is refused, so its spots aren't started twice.
    /// </summary>
    private void RaiseOrRestore(EntityData data, int level, bool restore)
    {
        var key = Location.EntityKey(level, data.Id);
        if (_entities.ContainsKey(key))
        {
            Log.Warning($"location {_location?.Id}: level {level} choice {data.Id} stands already");
            return;
        }
        var list = new List<BuildingComponent>();
        foreach (var entity in data.Entities)
        {
            if (entity == null) continue;
            var spot = FindSpot(entity.EntityObject);
            if (spot == null) continue;
            var hide = entity.EntityObjectHide;
            // Hiding comes before raising, so a building that Completed switches on isn't hidden
            // again by its own entity's rule.
            if (hide != null)
            {
                var hideSpot = FindSpot(hide.EntityObjectHide);
                if (hideSpot != null) BuildingComponent.HideObject(hideSpot, hide.EntityObjectHideName);
            }
            if (restore) spot.Completed(entity.MaxPedestrian, entity.StartPedestrian, entity.TimeSecondsGenerate);
            else spot.Build(entity.MaxPedestrian, entity.StartPedestrian, entity.TimeSecondsGenerate);
            list.Add(spot);
        }
        // Stored even when no spot was found, so the choice counts as standing and isn't tried
        // again.
        _entities[key] = list;
    }

    public void HideEntities(List<HideEntityData> entityData)
    {
        foreach (var hide in entityData)
        {
            // The value is used as an entity key: 30 switches off the spots of level 3 choice 0. A
            // key that hasn't been raised is skipped.
            if (hide == null || !_entities.TryGetValue(hide.Level, out var spots)) continue;
            foreach (var spot in spots)
                if (spot != null && !spot.IsDestroyed) spot.GameObject.SetActive(false);
        }
    }

    // Levels -------------------------------------------------------------------------------------------

    public int GetCurrentLevel() => Location.CurrentLevelOf(_saveData);

    /// <summary>The level after the one numbered <paramref name="currentLevel"/>; null after the last (or for a number no level has).</summary>
    public LocationLevel? GetNextLevel(int currentLevel)
    {
        if (_location == null) return null;
        var index = _location.Levels.FindIndex(l => l.Level == currentLevel);
        if (index < 0)
        {
            Log.Error($"location {_location.Id} has no level {currentLevel}");
            return null;
        }
        // Goes by list position, not by adding one to the number: with levels 1, 2 and 5, the one
        // after 2 is 5.
        return index + 1 < _location.Levels.Count ? _location.Levels[index + 1] : null;
    }

    public bool IsCanBuildNextLevel(int currentLevel) => GetNextLevel(currentLevel) != null;

    public bool IsLocationComplete()
    {
        if (_location == null) return false;
        var current = GetCurrentLevel();
        // With four levels the last index is 3, so 3 >= 3 is complete. An unknown level gives -1
        // and is not, except that a location without levels counts as complete.
        return _location.Levels.FindIndex(l => l.Level == current) >= _location.Levels.Count - 1;
    }

    /// <summary>Offers the next level, or completes the location when none is left.</summary>
    public void UpdateUI(bool isStart)
    {
        // Reached from timers as well, so the view may be gone by now.
        if (IsDestroyed) return;
        var next = GetNextLevel(GetCurrentLevel());
        // Tells opening the view (true) from the refresh after a purchase (false);
        // LocationComplete reads it later.
        _completeBuild = isStart;
        if (next != null)
        {
            GenerateButtons(isStart);
            return;
        }
        _buildButton?.GameObject.SetActive(false);
        if (Saves.LocationBuildComplete.Value == 0) Saves.LocationBuildComplete.Value = 1;
        // GetNextLevel also gives null for an unknown level number, so the last level is confirmed
        // before the completion routine starts.
        if (IsLocationComplete()) _coroutine = StartRoutine(LocationComplete());
    }

    public void GenerateButtons(bool isCamMove)
    {
        var next = GetNextLevel(GetCurrentLevel());
        if (next == null) return;
        // Caps the balance at the price, so equality means affordable: 30 against 50 gives 30 and
        // no flight, while 80 against 50 gives 50 and allows it.
        var shown = Math.Min(Saves.Diamond.Value, next.Cost);
        foreach (var choice in next.EntityData)
        {
            shown = Math.Min(Saves.Diamond.Value, next.Cost);
            foreach (var entity in choice.Entities)
                if (entity != null) FindSpot(entity.EntityObject)?.Active(shown == next.Cost, next.Cost, isCamMove);
            if (_buildButton == null) continue;
            _buildButton.Id = choice.Id;
            _buildButton.LocationLevel = next;
            _buildButton.Cost = next.Cost;
            _buildButton.OnButtonActivated();
            SubscribeButton();
        }
        _buildButton?.ToChekedBuy(shown);
        _buildButton?.SetPremium(false);
    }

    private void SubscribeButton()
    {
        if (_buildButton == null) return;
        // One subscription per offer, however often the offer is made.
        UnsubscribeButton();
        // SelectEntity has to run before BuildEntities, as it stores the choice and level that the
        // build request is checked against.
        _buildButton.OnSelected += SelectEntity;
        _buildButton.OnBuild += BuildEntities;
        _buildButton.OnBuildPart += OnBuildPart;
        _subscribedToButton = true;
    }

    private void UnsubscribeButton()
    {
        // The flag limits the removal to handlers that were really added, so this can be called
        // before any offer and again after DestroyButtons.
        if (_buildButton == null || !_subscribedToButton) return;
        _buildButton.OnSelected -= SelectEntity;
        _buildButton.OnBuild -= BuildEntities;
        _buildButton.OnBuildPart -= OnBuildPart;
        _subscribedToButton = false;
    }

    // Buying -------------------------------------------------------------------------------------------

    public void SelectEntity(int id, LocationLevel level)
    {
        _selectedEntityButtonId = id;
        _selectedEntityButtonLevel = level;
        foreach (var b in _buttons)
            if (b.LocationLevel == level && b.Id == id) b.SelectButton(true);
        PreviewEntity(id, level);
    }

    public void PreviewEntity(int id, LocationLevel level)
    {
        RemovePreviewEntities();
        _ = level.EntityData.FirstOrDefault(c => c.Id == id);
    }

    public void BuildEntities(bool isFullBuild, bool isAds)
    {
        var next = GetNextLevel(GetCurrentLevel());
        // The selected level must be the very object now on offer. Once a full build has added its
        // entry, the next level is a different one, so a repeated request for the old level ends
        // here.
        if (next == null || next.EntityData.All(c => c.Id != _selectedEntityButtonId) || !ReferenceEquals(next, _selectedEntityButtonLevel))
        {
            Log.Error($"build of choice {_selectedEntityButtonId} refused: it is not on offer");
            return;
        }
        if (EventsAnalytics.Instance != null)
            EventsAnalytics.Instance.AnalyticsEventCompleteBuildingComplete((GetCurrentLevel() + 1).ToString(CultureInfo.InvariantCulture), isAds);
        BuildFinalize(isFullBuild);
    }

    public void BuildFinalize(bool isFullBuild)
    {
        // Detaches the button events first, so no further purchase can come in until the next
        // offer subscribes again.
        DestroyButtons();
        RemovePreviewEntities();
        var level = _selectedEntityButtonLevel;
        if (level == null) return;
        var choice = level.EntityData.FirstOrDefault(c => c.Id == _selectedEntityButtonId);
        if (choice != null) BuildEntities(choice, level.Level);
        HideEntities(level.HideEntityData);
        // Only a full build is entered here. The entry has to exist before the delayed UpdateUI,
        // which reads the current level from the record to find the next offer.
        if (isFullBuild)
        {
            AddData(level.Level, _selectedEntityButtonId, level.Cost);
            SaveLocation();
        }
        // Copied to a local because the selected level may change during the delay. Level 3 uses
        // index 3, so the list needs at least four spots for its sound; an index outside the list
        // plays nothing.
        var spotIndex = level.Level;
        FunctionTimer.Create(() =>
        {
            UpdateUI(false);
            if (spotIndex >= 0 && spotIndex < _buildingComponents.Count) _buildingComponents[spotIndex]?.TryPlaySounOpenArea();
        }, DELAY_NEXT_LEVEL, CLOSE_META_TIMER);
    }

    public void DestroyButtons()
    {
        foreach (var b in _buttons)
            if (b != null && !b.IsDestroyed) Destroy(b.GameObject);
        _buttons.Clear();
        UnsubscribeButton();
        _buttonGameObject.Clear();
    }

    public void RemovePreviewEntities()
    {
        foreach (var p in _previewEntities)
            if (p != null && !p.IsDestroyed) Destroy(p.GameObject);
        _previewEntities.Clear();
    }

    /// <summary>
    /// Changes the record in memory only; callers that want it kept call SaveLocation afterwards.
    /// </summary>
    public void AddData(int level, int entityId, int cost) => _saveData.Data.Add(new EntitySaveData { Level = level, EntityId = entityId, Cost = cost });

    public void SaveLocation()
    {
        try
        {
            Serializer.Save(_saveData.Id, _saveData);
        }
        catch (Exception ex)
        {
            // A failed save doesn't interrupt the game: the entry stays in memory, and the next
            // successful save writes the whole record with it.
            Log.Error($"location record {_saveData.Id} not saved: {ex.Message}");
        }
    }

    private IEnumerator LocationComplete()
    {
        Log.Info("LocationComplete: show particle");
        // Yields once, so UpdateUI has stored the routine in _coroutine before the last line
        // clears it.
        yield return Wait.Seconds(0f);
        if (!_isNextLocationAvailable) ShowNextLevelButton();
        else if (!_completeBuild) Log.Info("LOCATION COMPLETE");
        _coroutine = null;
    }

    // World map --------------------------------------------------------------------------------------

    public void OnOpenWorldMap(object? _)
    {
        // The canvas and light are switched off while the map is open, but the view itself stays
        // alive and its timers go on.
        _canvas?.GameObject.SetActive(false);
        if (_light != null) _light.Enabled = false;
    }

    public void OnCloseWorldMap(object? _)
    {
        _canvas?.GameObject.SetActive(true);
        if (_light != null) _light.Enabled = true;
        // The build button comes back only while a level is left, so closing the map doesn't show
        // it in a finished location.
        if (GetNextLevel(GetCurrentLevel()) != null) _buildButton?.GameObject.SetActive(true);
    }

    // Queries and unused paths ------------------------------------------------------------------------

    public int CanBuildLevelsUpTo()
    {
        if (_location == null) return 0;
        var c = GetCurrentLevel();
        var sum = 0;
        var count = 0;
        // Adds up prices from list index c + 1, treating level numbers as list positions. With
        // prices 10, 20 and 30 ahead and a balance of 35, the sums are 10, 30 and 60, so the
        // result is 2.
        for (var i = c + 1; i < _location.Levels.Count; i++)
        {
            sum += _location.Levels[i].Cost;
            if (sum > Saves.Diamond.Value) break;
            count++;
        }
        return count;
    }

    public void UpdateProgressBar()
    {
        // Costs left of 0, 0 and 3 count as 3 entries when _isCompletelyBuild is set and as 2
        // otherwise, because an entry with cost remaining is then only partly paid.
        var completed = _isCompletelyBuild ? _saveData.Data.Count : _saveData.Data.Count(e => e.Cost <= 0);
        _progressBar?.UpdateProgress(countBuild, completed, CanBuildLevelsUpTo());
    }

    public bool IsCanBuildLastLevel()
    {
        if (_location == null || _saveData.Data.Count == 0) return false;
        for (var i = 0; i < _saveData.Data.Count; i++)
        {
            var level = _location.Levels.FirstOrDefault(l => l.Level == i);
            if (level == null) continue;
            foreach (var choice in level.EntityData)
            {
                // Unless _isCompletelyBuild is set, an entry counts as built only at cost 0; the
                // first choice without such an entry ends the search with true.
                var built = _saveData.Data.Any(e => e.Level == level.Level && e.EntityId == choice.Id && (_isCompletelyBuild || e.Cost == 0));
                if (!built) return true;
            }
        }
        return false;
    }

    public void OnBuildPart(int id, LocationLevel level)
    {
        // The first part creates the entry with the full price, and each part, this one included,
        // takes 1 off: a price of 5 is saved as 4, then 3. Cost in the record is thus what remains
        // to be paid.
        if (!_saveData.Data.Any(e => e.Level == level.Level && e.EntityId == id)) AddData(level.Level, id, level.Cost);
        foreach (var e in _saveData.Data)
            if (e.Level == level.Level && e.EntityId == id) e.Cost -= 1;
        SaveLocation();
    }

    public void DebugOpenAttackButton() => EventManager.EmitEvent(GameEventType.OPEN_META_ATTACK_BUTTON);

    public void ShowNextLevelButton() { }

    /// <summary>
    /// Destroying the view's object leads to OnDestroy, which stops the named timers and detaches
    /// the build button.
    /// </summary>
    public void ShowNextLocation() => Destroy(GameObject);
}
