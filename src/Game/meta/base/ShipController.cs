/*
 * Counts passengers into a capacity derived from the saved ship level, and runs the ship's cycle
 * from filling to departure and back. Awake sets the capacity, which LoadData in Start needs for
 * its clamp. AddPassengers fills the ship and announces it full; OnShipAttack then leads to
 * ShipAttack, which raises the level, empties the ship and starts the timer for QuayFree. The
 * passenger count lives both here and in MetaGameController; SaveData prefers the controller's, so
 * code that resets or loads the count writes both.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Marchers.Game.Meta;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The ship at the meta base's quay: arriving pedestrians board it until it is full, the full ship
/// departs for an attack and the quay is free again 3 s later, with a capacity that grows with
/// every departure ("SHIP_LEVEL"). Its load is kept in the record named after its object ("Ships").
/// </summary>
public sealed class ShipController : Component
{
    public static float DURATION_ATTACK = 3.0f;
    public static float CAMERA_SIZE_SHIP = 60f;

    /// <summary>The ship's object name, which is also the name of its record.</summary>
    public const string SHIP_RECORD = "Ships";

    /// <summary>The highest ship level counted in the capacity; the entry badge clamps to the same.</summary>
    public const int MAX_LEVEL_SHIP = 10;

    public int _maxPassengers;
    /// <summary>
    /// The default of 50 does not last: Awake overwrites it with 20 or 30 from BaseFor.
    /// </summary>
    public int _startPassengrs = 50;
    public int _maxLevelShip = MAX_LEVEL_SHIP;
    public int _currentPassengers;

    public Transform? _shipRootAttack;
    public Transform? _shipRootMove;
    public Transform? _shipRoot;
    public Transform? _shipRootRight;
    public WorldFill? _progressBarShip;
    public TextMesh? _textShip;
    public WorldAlpha? _panelWhite;
    public GameObject? _maxPassengersImage;
    public GameObject? _uiShip;
    public GameObject? _fingerTutorial;
    public GameObject? _textTutorial;

    private BuildingSaveData _saveData = new();
    private Ships? _ships;
    /// <summary>
    /// Set at departure and cleared by QuayFree; while it is true, SaveData stores 0 passengers.
    /// </summary>
    private bool _isAttack;
    private float _timeUpdateTutorial;
    private CameraControllerMetaGame? _cameraControllerMetaGame;
    /// <summary>
    /// The controller subscribed to in Start, kept so that the handler is removed from that same
    /// object even if Instance has changed.
    /// </summary>
    private MetaGameController? _subscribed;
    private readonly EventSubscriptions _events = new();

    public int MaxPassengers => _maxPassengers;

    public int CurrentPassengers
    {
        get => _currentPassengers;
        set => _currentPassengers = value;
    }

    public bool IsAttack => _isAttack;
    public Transform? ShipRootAttack => _shipRootAttack;
    public Transform? ShipRootMove => _shipRootMove;
    public Transform? ShipRoot => _shipRoot;
    public Transform? ShipRootRight => _shipRootRight;
    public GameObject? FingerTutorial => _fingerTutorial;
    public GameObject? TextTutorial => _textTutorial;

    private string RecordName => GameObject.Name.Length > 0 ? GameObject.Name : SHIP_RECORD;

    /// <summary>The per-level base of a capacity: 20 at level 1, 30 above.</summary>
    public static int BaseFor(int level, int maxLevelShip)
    {
        var l = Math.Clamp(level, 1, Math.Max(1, maxLevelShip));
        return l == 1 ? 20 : 30;
    }

    /// <summary>Seats of a ship of this level: the base times the level, the level clamped to 1..max.</summary>
    public static int CapacityFor(int level, int maxLevelShip)
    {
        var l = Math.Clamp(level, 1, Math.Max(1, maxLevelShip));
        // Level 1 gives 20 seats, level 2 gives 2 * 30 = 60, and with a maximum of 10 every level
        // from 10 up gives 300.
        return BaseFor(l, maxLevelShip) * l;
    }

    protected override void Awake() => ApplyCapacityRule();

    private void ApplyCapacityRule()
    {
        _startPassengrs = BaseFor(Saves.ShipLevel.Value, _maxLevelShip);
        _maxPassengers = CapacityFor(Saves.ShipLevel.Value, _maxLevelShip);
    }

    protected override void Start()
    {
        // Ships emits SHIP_ARRIVED 2.8 s after the world map closes, which brings back the
        // interface that ShipAttack hid.
        _events.Listen(GameEventType.SAVE_DATA_LOCATION, OnSaveDataLocation)
            .Listen(GameEventType.ON_CLOSE_WORLD_MAP, _ => UpdatePassengers())
            .Listen(GameEventType.SHIP_ARRIVED, _ => _uiShip?.SetActive(true));
        _ships = GetComponent<Ships>();
        _subscribed = MetaGameController.Instance;
        if (_subscribed != null) _subscribed.OnShipAttack += ShipAttack;
        if (_textShip != null) _textShip.Text = "0%";
        if (_progressBarShip != null) _progressBarShip.FillAmount = 0f;
        LoadData();
        if (Saves.BuildTutorial.Value == 5 && _currentPassengers >= _maxPassengers) FrameShip();
    }

    protected override void OnDestroy()
    {
        _events.Clear();
        Unsubscribe();
        SaveData();
    }

    private void Unsubscribe()
    {
        if (_subscribed != null) _subscribed.OnShipAttack -= ShipAttack;
        _subscribed = null;
    }

    protected override void Update()
    {
        // Each frame closes a tenth of the gap, so from 0 toward 1 the bar reads 0.1, then 0.19.
        // The cast to float prevents integer division, which would give 0 until the ship is full.
        if (_progressBarShip != null && _maxPassengers > 0)
            _progressBarShip.FillAmount = MathUtil.Lerp(_progressBarShip.FillAmount, _currentPassengers / (float)_maxPassengers, 0.1f);
        // During tutorial step 5 the camera is sent to the ship again about every half second,
        // whether or not the ship is full.
        if (Saves.BuildTutorial.Value == 5 && Time.GameTime - _timeUpdateTutorial > 0.5f)
        {
            _timeUpdateTutorial = Time.GameTime;
            FrameShip();
        }
    }

    private CameraControllerMetaGame? MetaCamera
    {
        get
        {
            if (_cameraControllerMetaGame == null || _cameraControllerMetaGame.IsDestroyed)
                _cameraControllerMetaGame = Camera.Main?.GetComponent<CameraControllerMetaGame>();
            return _cameraControllerMetaGame;
        }
    }

    private void FrameShip()
    {
        var cam = MetaCamera;
        if (cam == null) return;
        if (_shipRootMove != null) cam.ToMoveCameraOfObject(_shipRootMove.Position, null);
        cam.ToScaleCameraOfObject(CAMERA_SIZE_SHIP, null);
    }

    /// <summary>One pedestrian (or more) went on board.</summary>
    public void AddPassengers(int countPassengers)
    {
        _currentPassengers += countPassengers;
        _ships?.Bounce();
        // Clamped before the text and the full test, so 19 aboard plus 3 on a 20-seat ship becomes
        // 20 and shows 100%.
        _currentPassengers = Math.Clamp(_currentPassengers, 0, _maxPassengers);
        WriteText();
        if (_currentPassengers < _maxPassengers) return;
        ToTutorialActivate();
        MetaGameController.Instance?.OnFullShip?.Invoke();
        // LoadData reads this flag and, when it is 1, fills the ship whatever count was saved.
        Saves.AttackShip.Value = 1;
        _maxPassengersImage?.SetActive(true);
        if (_panelWhite != null) _panelWhite.Alpha = 0f;
    }

    private void WriteText()
    {
        if (_textShip == null || _maxPassengers <= 0) return;
        // Truncated, not rounded: 59 of 60 gives 98.3 and shows 98%, so 100% appears only on a
        // full ship.
        var percent = (int)(_currentPassengers / (float)_maxPassengers * 100f);
        _textShip.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void UpdatePassengers()
    {
        if (_progressBarShip != null && _maxPassengers > 0) _progressBarShip.FillAmount = _currentPassengers / (float)_maxPassengers;
        WriteText();
    }

    public void HideUIShip() => _uiShip?.SetActive(false);

    /// <summary>Step 5 of the build tutorial: the full ship is framed and pointed at above the dim.</summary>
    public void ToTutorialActivate()
    {
        if (Saves.BuildTutorial.Value != 5) return;
        var controller = MetaGameController.Instance;
        controller?.ToFadeImage();
        _timeUpdateTutorial = Time.GameTime;
        MetaCamera?.CameraTutorial?.GameObject.SetActive(true);
        MetaGameController.SetLayerBuiildings(Transform, MetaLayers.Tutorial);
        FrameShip();
        FunctionTimer.Create(() =>
        {
            // The step may move past 5 during the 0.7 s wait; the finger and text must not appear
            // then.
            if (Saves.BuildTutorial.Value > 5) return;
            _fingerTutorial?.SetActive(true);
            _textTutorial?.SetActive(true);
        }, 0.7f, LocationComponent.CLOSE_META_TIMER);
    }

    /// <summary>The departure, 0 s after the attack tap.</summary>
    public void ShipAttack()
    {
        SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_SHIP_BELL, null, 0f);
        EventManager.EmitEvent(GameEventType.ON_CLICK_SHIP_ATTACK);
        _ships?.Departure();
        if (_panelWhite != null) _panelWhite.Alpha = 1f;
        _maxPassengersImage?.SetActive(false);
        _uiShip?.SetActive(false);
        _isAttack = true;
        // The level must rise before ApplyCapacityRule, which reads it: after a departure at level
        // 1 the ship has 60 seats instead of 20.
        Saves.ShipLevel.Add(1);
        _currentPassengers = 0;
        ApplyCapacityRule();
        var controller = MetaGameController.Instance;
        if (controller != null) controller.CurrentShipPasssengers = 0;
        SaveData();
        FunctionTimer.Create(QuayFree, DURATION_ATTACK, MetaGameController.SHIP_ATTACK_TIMER);
    }

    private void QuayFree()
    {
        // Cleared together with the counts before ACTIVE_META goes out, so its listeners already
        // find the quay free and the ship empty.
        _isAttack = false;
        _currentPassengers = 0;
        var controller = MetaGameController.Instance;
        if (controller != null) controller.CurrentShipPasssengers = 0;
        EventManager.EmitEvent(GameEventType.ACTIVE_META);
        UpdatePassengers();
        controller?.UpdatePasssengers();
    }

    private void OnSaveDataLocation(object? _)
    {
        // The timer is stopped below, so a pending QuayFree will not run and its reset of the
        // counts is done here.
        if (_isAttack)
        {
            _currentPassengers = 0;
            var controller = MetaGameController.Instance;
            if (controller != null) controller.CurrentShipPasssengers = 0;
            UpdatePassengers();
            controller?.UpdatePasssengers();
        }
        FunctionTimer.StopAllTimersWithName(MetaGameController.SHIP_ATTACK_TIMER);
        SaveData();
        // From here the ship no longer answers OnShipAttack; the later call in OnDestroy then
        // finds nothing to remove.
        Unsubscribe();
    }

    public void SaveData()
    {
        var controller = MetaGameController.Instance;
        // The controller's count comes first, and the ship's own is used only without a
        // controller. A ship under way is stored empty.
        _saveData.CurrentPedestrian = _isAttack ? 0 : controller?.CurrentShipPasssengers ?? _currentPassengers;
        // A failed save is logged and not passed on, so ShipAttack still reaches its timer and
        // OnDestroy completes.
        try
        {
            Serializer.Save(RecordName, _saveData);
        }
        catch (Exception ex)
        {
            Log.Error($"ship record {RecordName} not saved: {ex.Message}");
        }
    }

    public void LoadData()
    {
        var data = Serializer.Load<BuildingSaveData>(RecordName);
        // Without a record the ship keeps its current count and the capacity from Awake, and the
        // AttackShip flag is not looked at.
        if (data == null) return;
        _saveData = data;
        // A record never holds more than the ship seats; an edited one is brought back into range.
        var count = Math.Clamp(data.CurrentPedestrian, 0, _maxPassengers);
        var controller = MetaGameController.Instance;
        if (controller != null) controller.CurrentShipPasssengers = count;
        _currentPassengers = count;
        controller?.UpdatePasssengers();
        // A ship flagged as full is filled even if the record is smaller: with 60 seats and 40
        // stored, 60 are aboard.
        if (Saves.AttackShip.Value == 1)
        {
            _currentPassengers = _maxPassengers;
            if (controller != null) controller.CurrentShipPasssengers = _maxPassengers;
            controller?.UpdatePasssengers();
        }
        UpdatePassengers();
        // A full ship repeats here what AddPassengers does on filling, so listeners of OnFullShip
        // hear of it after loading as well.
        if (_currentPassengers < _maxPassengers) return;
        controller?.OnFullShip?.Invoke();
        ToTutorialActivate();
        Saves.AttackShip.Value = 1;
        _maxPassengersImage?.SetActive(true);
        if (_panelWhite != null) _panelWhite.Alpha = 0f;
    }

    /// <summary>
    /// Removes only the stored record; the count in memory stays, and the next SaveData writes a
    /// record again.
    /// </summary>
    public void DeleteData() => Serializer.Delete(RecordName);

    public void SetLayerBuiildings(Transform parent, int layer) => MetaGameController.SetLayerBuiildings(parent, layer);
}
