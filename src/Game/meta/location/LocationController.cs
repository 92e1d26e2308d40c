using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Modules.Saves;
using Modules.UI;

namespace Volkaro;

/// <summary>
/// The location panel's data consumer: opened with a <see cref="Location"/> it switches the scene
/// from the runner to the location, makes the location view and the first purchase affordable,
/// switches the picture to a battle and back, and gives the runner its view again when the player
/// leaves. The latest controller to wake is the one the world map and the battles reach.
/// </summary>
public sealed class LocationController : Component, IDataConsumer
{
    private static readonly SingletonSlot<LocationController> Slot = new();

    public readonly Color AMBIENT_SKY_COLOR = new(0.212f, 0.227f, 0.259f, 1f);

    public Camera? _camera;
    public Camera? _guiCamera;
    public LocationManager? _locationManager;
    public GameObject? _backButton;
    public bool _isCompletelyBuild;

    private Location? _location;
    private LocationComponent? _locationComponent;
    private Camera? _mainCamera;
    private readonly EventSubscriptions _events = new();

    public static LocationController? Instance => Slot.Instance;

    public LocationManager? MapManager { get => _locationManager; set => _locationManager = value; }

    /// <summary>The location view on show, if any.</summary>
    public LocationComponent? LocationComponent => _locationComponent != null && !_locationComponent.IsDestroyed ? _locationComponent : null;

    public Location? Location => _location;

    protected override void Awake()
    {
        Slot.Set(this);
        _locationManager ??= GameObject.FindObjectOfType<LocationManager>(true);
    }

    protected override void OnDestroy() => Slot.Release(this);

    protected override void OnEnable()
    {
        _backButton?.SetActive(true);
        _events.Listen(GameEventType.CLICK_CLOSE_ROOM, OnClickCloseRoom)
            .Listen(GameEventType.ON_OPEN_SHIP_ATTACK, OnOpenShipAttack)
            .Listen(GameEventType.ON_CLOSE_SHIP_ATTACK, OnCloseShipAttack);
    }

    protected override void OnDisable() => _events.Clear();

    public void SetData(IDataProvider dataProvider)
    {
        _location = dataProvider.GetData<Location>();
        if (_location == null)
        {
            Log.Error("LocationController opened without a location");
            return;
        }
        Init();
        CheckSaveDiamond();
    }

    private static void SetRunnerLightsActive(bool active)
    {
        GameManager.DirectionLight?.SetActive(active);
        GameManager.Instance?.TopGradient?.SetActive(active);
    }

    private GameObject? Rig => _camera?.Transform.Parent?.GameObject;

    public void Init()
    {
        if (_location == null) return;
        SetRunnerLightsActive(false);
        RenderSettings.AmbientSkyColor = AMBIENT_SKY_COLOR;
        var main = Camera.Main;
        if (main != null && !ReferenceEquals(main, _camera))
        {
            _mainCamera = main;
            _mainCamera.Enabled = false;
        }
        // A view left from an earlier opening goes first: one location view at a time.
        if (LocationComponent != null) Destroy(_locationComponent!.GameObject);
        var template = _location.LocationComponent;
        if (template == null)
        {
            Log.Error($"location {_location.Id} has no view template");
            return;
        }
        var go = template.Instantiate();
        _locationComponent = go.GetComponent<LocationComponent>();
        if (_locationComponent == null)
        {
            Log.Error($"the view template of location {_location.Id} has no LocationComponent");
            return;
        }
        var next = _locationManager?.IsNextLocationAvailable(_location.Id) ?? false;
        _locationComponent.CreateLocation(_camera, _guiCamera, _location, next, _isCompletelyBuild);
    }

    /// <summary>On the base level the first purchase is always affordable: the crystals are raised to its cost.</summary>
    public void CheckSaveDiamond()
    {
        if (_location == null || LocationComponent == null || _location.Levels.Count < 2) return;
        var cost = _location.Levels[1].Cost;
        if (_locationComponent!.GetCurrentLevel() == 0 && Saves.Diamond.Value < cost) Saves.Diamond.Value = cost;
    }

    /// <summary>The picture goes to the world map or a battle: the location's camera and back button go off.</summary>
    public void EnableRenderMainGame() => OnOpenShipAttack(null);

    /// <summary>The picture comes back to the location.</summary>
    public void EnableRenderBuildGame() => OnCloseShipAttack(null);

    public void OnOpenShipAttack(object? _)
    {
        _backButton?.SetActive(false);
        Rig?.SetActive(false);
        _camera?.GameObject.SetActive(false);
        RenderSettings.AmbientSkyColor = Color.White;
        SetRunnerLightsActive(false);
    }

    public void OnCloseShipAttack(object? _)
    {
        _backButton?.SetActive(true);
        Rig?.SetActive(true);
        _camera?.GameObject.SetActive(true);
        RenderSettings.AmbientSkyColor = AMBIENT_SKY_COLOR;
        SetRunnerLightsActive(false);
    }

    public void OnClickCloseRoom(object? _) => OnInterSuccess();

    /// <summary>Leaving the location: the runner's camera, light and start panel come back and the view goes.</summary>
    public void OnInterSuccess()
    {
        // Anti-aliasing is chosen when the window is made (--size and the window options); nothing switches at run time.
        RenderSettings.AmbientSkyColor = Color.White;
        Rig?.SetActive(false);
        if (_mainCamera != null && !_mainCamera.IsDestroyed) _mainCamera.Enabled = true;
        _camera?.GameObject.SetActive(true);
        SetRunnerLightsActive(true);
        if (LocationComponent != null) Destroy(_locationComponent!.GameObject);
        _locationComponent = null;
        UI.Instance?.Open((int)TypePanelID.START, null);
    }

    public void ShowNextLocation()
    {
        var location = _locationManager?.GetCurrentLocation() ?? _locationManager?.GetCurrentLocation();
        if (location != null) UI.Instance?.Open((int)TypePanelID.LOCATION, new DataProvider(location));
    }

    public void ShowNextBuildLocation()
    {
        if (_location == null) return;
        UI.Instance?.Open((int)TypePanelID.START, new DataProvider(_locationManager?.GetNextLocation(_location.Id)));
    }

    public void OnCompleteLocation()
    {
        _backButton?.SetActive(false);
        _locationManager?.GetNextLocationSave();
    }

    public void OnDisableLocation() { }
}
