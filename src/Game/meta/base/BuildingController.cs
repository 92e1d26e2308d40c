/*
 * Keeps a building's count of waiting pedestrians. Build or Completed sets _isComplete, which lets
 * Update add one per interval until MarkFull sets _isFull and production stops. ToGoToTheShip
 * passes those who fit to MetaGameController and Builnding.RunToBoot, and can start production
 * again. The count and its time are saved after a collect, on SAVE_DATA_LOCATION and on destroy,
 * and LoadData uses that time to add what was produced meanwhile.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Marchers.Game.Meta;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// A built building's pedestrians: it produces one every <see cref="SpeedTimeGenerate"/> seconds up
/// to its capacity (and catches up the time the location was not shown from its record), shows its
/// collect marker once enough wait, and sends them running to the ship when tapped.
/// </summary>
public sealed class BuildingController : Component
{
    public float CAMERA_SIZE_GO_SHIP = 60f;

    public GameObject? _worldBuilding;
    public WorldBuildingUI? _worldBuildingUI;
    public TextMesh? _textCount;
    public WorldFill? _progressBar;
    public GameObject? _offButton;
    public StateBuilding _stateBuilding;
    public float _speedTimeGenerate = 10f;
    public int _maxPedestrian;
    public int _startPedestriam;

    private BuildingSaveData _saveData = new();
    private Builnding? _builnding;
    private bool _isComplete;
    private bool _isFull;
    private int _currentPedestrian;
    private float _currentTime;
    private readonly EventSubscriptions _events = new();

    /// <summary>
    /// Called on an accepted collect tap, before the camera and the count change.
    /// </summary>
    public Action? OnTutorial;

    public static readonly Color TextBlack = new(0.1f, 0.11f, 0.16f);
    public static readonly Color TextGrey = new(0.55f, 0.57f, 0.62f);

    public GameObject? WorldBuilding => _worldBuilding;
    public WorldBuildingUI? WorldBuildingUI => _worldBuildingUI;
    public float SpeedTimeGenerate { get => _speedTimeGenerate; set => _speedTimeGenerate = value; }
    public int MaxPedestrian { get => _maxPedestrian; set => _maxPedestrian = value; }
    public int StartPedestriam { get => _startPedestriam; set => _startPedestriam = value; }

    /// <summary>Pedestrians waiting in the building now.</summary>
    public int CurrentPedestrian => _currentPedestrian;

    public bool IsComplete => _isComplete;
    public bool IsFull => _isFull;

    /// <summary>
    /// This is the storage key, so object names must differ between buildings and stay the same
    /// between sessions.
    /// </summary>
    private string RecordName => GameObject.Name;

    /// <summary>
    /// In steps 2 and 3 Update does not raise the count, and BelowThreshold is false whatever the
    /// count.
    /// </summary>
    private static bool TutorialHoldsCount => Saves.BuildTutorial.Value is 2 or 3;

    private bool BelowThreshold
    {
        get
        {
            // With a percentage of 50 and a capacity of 20, a count of 9 is below and 10 is not.
            // Without a controller the percentage is 0, so no count is below.
            var percent = MetaGameController.Instance?.PercentFullBuild ?? 0;
            return _currentPedestrian < percent / 100f * _maxPedestrian && !TutorialHoldsCount;
        }
    }

    protected override void Awake()
    {
        _builnding = GetComponent<Builnding>();
        _currentPedestrian = 0;
        SetBar(0f);
        _worldBuildingUI?.MaxPedestrian?.SetActive(false);
        _worldBuildingUI?.PopupPanel?.SetActive(true);
        if (_textCount != null) _textCount.Text = "0/" + _maxPedestrian.ToString(CultureInfo.InvariantCulture);
        _events.Listen(GameEventType.SAVE_DATA_LOCATION, SaveData)
            .Listen(GameEventType.DEACTIVE_META, _ => FullPedestrian())
            .Listen(GameEventType.ACTIVE_META, _ => EmptyPedestrian())
            .Listen(GameEventType.FILLING_META, _ => DebugFillingMeta());
    }

    protected override void OnDestroy()
    {
        _events.Clear();
        SaveData(null);
    }

    private void SetBar(float v)
    {
        if (_progressBar != null) _progressBar.FillAmount = v;
    }

    private void WriteText()
    {
        if (_textCount != null)
            _textCount.Text = _currentPedestrian.ToString(CultureInfo.InvariantCulture) + "/" + _maxPedestrian.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The cast prevents integer division: 3 of 12 gives 0.25. A capacity of 0 gives an empty bar
    /// instead of a division by zero.
    /// </summary>
    private float Ratio => _maxPedestrian <= 0 ? 0f : _currentPedestrian / (float)_maxPedestrian;

    private void RefreshBar()
    {
        SetBar(Ratio);
        WriteText();
    }

    /// <summary>
    /// Leaves the count to the caller. Once _isFull is set, Update produces nothing until
    /// ToGoToTheShip clears it.
    /// </summary>
    private void MarkFull()
    {
        SetBar(1f);
        _worldBuildingUI?.MaxPedestrian?.SetActive(true);
        _worldBuildingUI?.PopupPanel?.SetActive(false);
        _isFull = true;
    }

    private void ShowMarker(bool show) => _worldBuilding?.SetActive(show);

    /// <summary>A fresh build: the start count, production from now.</summary>
    public void Build()
    {
        _isComplete = true;
        _currentTime = Time.GameTime;
        _currentPedestrian = _startPedestriam;
        RefreshBar();
        if (_currentPedestrian >= _maxPedestrian) MarkFull();
        ShowMarker((_offButton == null || !_offButton.ActiveSelf) && !BelowThreshold);
    }

    /// <summary>A building restored when the location is shown again: its record adds what it produced meanwhile.</summary>
    public void Completed()
    {
        _isComplete = true;
        _currentTime = Time.GameTime;
        // In step 4 the start count is used, but a record found by LoadData below replaces it.
        if (Saves.BuildTutorial.Value == 4) _currentPedestrian = _startPedestriam;
        RefreshBar();
        if (_currentPedestrian >= _maxPedestrian) MarkFull();
        LoadData();
    }

    public void LoadData()
    {
        var data = Serializer.Load<BuildingSaveData>(RecordName);
        if (data == null)
        {
            if (_offButton != null) ShowMarker(false);
            return;
        }
        _currentTime = Time.GameTime;
        _saveData = data;
        _currentPedestrian = data.CurrentPedestrian;
        // A record already at capacity gains nothing, and one above it is cut down to
        // _maxPedestrian.
        if (_currentPedestrian < _maxPedestrian)
        {
            var gained = OfflineProduction.Gained(data.DateTimeCurrent, Time.Now, _speedTimeGenerate);
            _currentPedestrian = OfflineProduction.Add(_currentPedestrian, gained, _maxPedestrian);
        }
        else
        {
            _currentPedestrian = _maxPedestrian;
            MarkFull();
        }
        RefreshBar();
        // Covers a building filled by the offline gain, since MarkFull above runs only for a
        // record that was already full.
        if (_currentPedestrian >= _maxPedestrian)
        {
            _worldBuildingUI?.MaxPedestrian?.SetActive(true);
            _worldBuildingUI?.PopupPanel?.SetActive(false);
        }
        ShowMarker(!BelowThreshold);
    }

    protected override void Update()
    {
        // Stands before the early return so that a full building, which no longer produces, still
        // has its marker kept up to date.
        if (BelowThreshold) ShowMarker(false);
        else if (_builnding is { state: Builnding.State.Open }) ShowMarker(true);
        if (!_isComplete || _isFull) return;
        // Covers a tenth of the remaining way per frame: towards 0.5, a bar at 0 goes to 0.05 and
        // then 0.095.
        if (_progressBar != null) _progressBar.FillAmount = MathUtil.Lerp(_progressBar.FillAmount, Ratio, 0.1f);
        if (Time.GameTime - _currentTime <= _speedTimeGenerate) return;
        // The clock restarts from now, so a very long frame yields one pedestrian, not several.
        _currentTime = Time.GameTime;
        if (!TutorialHoldsCount) _currentPedestrian++;
        if (_currentPedestrian >= _maxPedestrian)
        {
            _currentPedestrian = _maxPedestrian;
            MarkFull();
        }
        ShowMarker(!BelowThreshold);
        WriteText();
    }

    public bool IsFullBulding() => _currentPedestrian >= _maxPedestrian;

    /// <summary>The collect tap: as many waiting pedestrians as the ship can still take run to it.</summary>
    public void ToGoToTheShip()
    {
        var meta = MetaGameController.Instance;
        if (meta == null || meta.ChekedMaxPasssengers() || _currentPedestrian == 0 || !_isComplete) return;
        meta.AnalyticsCollect = 1;
        // The interval starts over at the tap, so the next pedestrian takes the full time.
        _currentTime = Time.GameTime;
        OnTutorial?.Invoke();
        FrameBuildingAndShip(meta);
        _worldBuildingUI?.MaxPedestrian?.SetActive(false);
        _worldBuildingUI?.PopupPanel?.SetActive(true);
        // The result is 0 when everyone fits, otherwise minus the number left over: with 10
        // waiting and room for 7 it is -3, so 7 run and 3 stay.
        var d = meta.ShipDifference(_currentPedestrian);
        if (d == 0)
        {
            meta.AddedPassengers(_currentPedestrian);
            _builnding?.RunToBoot(_currentPedestrian);
            ShowMarker(false);
            _currentPedestrian = 0;
            _isFull = false;
        }
        else
        {
            meta.AddedPassengers(_currentPedestrian + d);
            _builnding?.RunToBoot(_currentPedestrian + d);
            _currentPedestrian = -d;
            // The overflow stays; production goes on once it is below capacity again.
            _isFull = _currentPedestrian >= _maxPedestrian;
        }
        var percent = meta.PercentFullBuild;
        // The same threshold as BelowThreshold but without the tutorial exception; it overrides
        // the ShowMarker(false) above.
        ShowMarker(_currentPedestrian >= percent / 100f * _maxPedestrian);
        RefreshBar();
        // Ship and building are saved together, so that people who moved are not counted in both
        // or in neither after a reload.
        meta.ShipController?.SaveData();
        SaveData(null);
    }

    private void FrameBuildingAndShip(MetaGameController meta)
    {
        var cam = Camera.Main;
        var ship = meta.ShipController;
        if (cam == null || ship == null) return;
        var root = _stateBuilding == StateBuilding.Right ? ship.ShipRootRight : ship.ShipRoot;
        var move = ship.ShipRootMove;
        if (root == null || move == null) return;
        var b = cam.WorldToViewportPoint(Transform.Position);
        var s = cam.WorldToViewportPoint(move.Position);
        // Viewport coordinates run from 0 to 1 across the screen, and a positive Z lies in front
        // of the camera. The ship's range is narrower than the building's, so a ship close to the
        // side or bottom edge still moves the camera.
        var buildingOnScreen = b.Z > 0f && b.X is >= 0f and <= 1f && b.Y is >= 0f and <= 1f;
        var shipOnScreen = s.Z > 0f && s.X is >= 0.1f and <= 0.9f && s.Y is >= 0.2f and <= 1f;
        if (buildingOnScreen && shipOnScreen) return;
        var controller = cam.GetComponent<CameraControllerMetaGame>();
        if (controller == null) return;
        var r = root.Position;
        // Halving twice puts the target a quarter of the way from the ship root to the building:
        // with the building at x 0 and the root at 8 it is 6.
        controller.ToMoveCameraOfObject(((Transform.Position + r) / 2f + r) / 2f, null);
        controller.ToScaleCameraOfObject(CAMERA_SIZE_GO_SHIP, null);
    }

    /// <summary>Keeps the count and the time it was taken, once the building stands and the tutorial is past its first steps.</summary>
    public void SaveData(object? _)
    {
        // In steps 1 to 4, or before the building is open or ready, nothing is written and an
        // existing record stays as it was.
        if (Saves.BuildTutorial.Value is >= 1 and <= 4) return;
        if (_builnding == null || _builnding.state is not (Builnding.State.Open or Builnding.State.Ready)) return;
        _saveData.CurrentPedestrian = _currentPedestrian;
        _saveData.DateTimeCurrent = OfflineProduction.Stamp(_saveData.DateTimeCurrent, Time.Now);
        // A failed write is logged and not passed on, so a collect or a destroy still finishes.
        try
        {
            Serializer.Save(RecordName, _saveData);
        }
        catch (Exception ex)
        {
            Log.Error($"building record {RecordName} not saved: {ex.Message}");
        }
    }

    public void DeleteData() => Serializer.Delete(RecordName);

    /// <summary>
    /// Leaves the count alone, whatever the name suggests: on DEACTIVE_META it greys the display,
    /// and EmptyPedestrian undoes that on ACTIVE_META.
    /// </summary>
    public void FullPedestrian()
    {
        _offButton?.SetActive(true);
        _worldBuildingUI?.MaxPedestrianGrey?.SetActive(true);
        if (_textCount != null) _textCount.Color = TextGrey;
        _worldBuildingUI?.AnimatorBuild?.SetTrigger("Inactive");
    }

    public void EmptyPedestrian()
    {
        _offButton?.SetActive(false);
        _worldBuildingUI?.MaxPedestrianGrey?.SetActive(false);
        if (_textCount != null) _textCount.Color = TextBlack;
        _worldBuildingUI?.AnimatorBuild?.SetTrigger("Play");
    }

    /// <summary>
    /// Fills the building at once on FILLING_META; the new count reaches the record only with the
    /// next save.
    /// </summary>
    public void DebugFillingMeta()
    {
        if (_builnding is { state: Builnding.State.Open }) ShowMarker(true);
        _currentPedestrian = _maxPedestrian;
        MarkFull();
        WriteText();
    }
}
