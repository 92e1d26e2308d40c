using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Skyvault.Utils;
using Volkaro.Analytics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The coordinator of one meta base: mirrors the ship's load on the location bar, turns the build
/// button into the attack button once the ship is full, runs the departure that opens the world
/// map to attack, opens the map from its own button, dims the scene for tutorial highlights, plays
/// the run sound of pedestrians and keeps the visit's three analytics flags. The latest controller
/// to wake is the one everybody reaches.
/// </summary>
public sealed class MetaGameController : Component
{
    public static float CAMERA_SIZE_SHIP = 60f;
    public static float TIME_DELAY_ALPHA = 0.3f;
    public static float TIME_DURATION_ALPHA = 0.3f;
    public static float TIME_DELAY = 0.7f;
    public static float TIME_DURATION_COUNT = 0.8f;

    /// <summary>The named timers of the departure (the ship's own 3-s timer shares the name).</summary>
    public const string SHIP_ATTACK_TIMER = "ShipAttack";

    private static readonly SingletonSlot<MetaGameController> Slot = new();

    public int PercentFullBuild = 30;
    public int CurrentShipPasssengers;
    public Action? AddPedestrianShip;
    public Action? OnFullShip;
    public Action? OnShipAttack;
    public bool IsWorldClickBuild;

    public VibrationConfig? _vibroClick;
    public GameObject? _pedestrianFX;
    public GameObject? _glossFXAttack;
    public Image? _progressBarLocation;
    public GameObject? _animationProgressBar;

    /// <summary>The full-screen dim of tutorial highlights: a dark sheet between the meta camera and the location.</summary>
    public MeshRenderer? _fadeImage;

    /// <summary>An invisible interface sheet shown with the dim: while a tutorial highlights something, only that can be tapped.</summary>
    public GameObject? _fadeBlocker;

    public Button? _buttonAttack;
    public Button? _buttonBuild;
    public ShipController? _shipController;
    public Component? _panelWonSquad;

    private IAudioSource? _iAudioSource;
    private Routine? _corDoCount;
    private Routine? _corFade;
    private int _countSoundPedestrianRun;
    private readonly EventSubscriptions _events = new();
    private UI? _panels;
    private bool _dimMoved;

    public static MetaGameController? Instance => Slot.Instance;

    public ShipController? ShipController => _shipController;
    public Button? ButtonAttack => _buttonAttack;
    public GameObject? PedestrianFX => _pedestrianFX;
    public Component? PanelWonSquad => _panelWonSquad;
    public MeshRenderer? FadeImage => _fadeImage;

    /// <summary>True while the tutorial dim is shown.</summary>
    public bool IsFadeShown => _fadeImage != null && _fadeImage.GameObject.ActiveSelf;

    public int AnalyticsBuilding { get; set; }
    public int AnalyticsAttack { get; set; }
    public int AnalyticsCollect { get; set; }

    /// <summary>Pedestrian groups running now (the run sound plays while there is one).</summary>
    public int CountSoundPedestrianRun => _countSoundPedestrianRun;

    private int Capacity => _shipController != null ? _shipController.MaxPassengers : 0;

    protected override void Awake()
    {
        Slot.Set(this);
        _iAudioSource = GetComponent<IAudioSource>();
        LoadData();
        SetBar(0f);
        if (_animationProgressBar != null) _animationProgressBar.SetActive(false);
        AddPedestrianShip += OnAddPedestrianShip;
        OnFullShip += OnFullShipHandler;
        AnalyticsBuilding = 0;
        AnalyticsAttack = 0;
        AnalyticsCollect = 0;
        _panels = UI.Instance;
        if (_panels != null) _panels.OnPanelChanged += OnPanelChanged;
    }

    protected override void OnEnable()
    {
        _countSoundPedestrianRun = 0;
        _events.Listen(GameEventType.OPEN_META_ATTACK_BUTTON, _ => OnFullShipHandler())
            .Listen(GameEventType.START_PEDESTRIAN_RUN, OnStartPedestrianRun)
            .Listen(GameEventType.STOP_PEDESTRIAN_RUN, OnStopPedestrianRun)
            .Listen(GameEventType.CLICK_CLOSE_ROOM, ResetRunSound)
            .Listen(GameEventType.ON_CLICK_SHIP_ATTACK, ResetRunSound);
    }

    protected override void OnDisable()
    {
        _events.Clear();
        Saves.DiamondSquade.Value = 0;
    }

    protected override void OnDestroy()
    {
        Saves.DiamondSquade.Value = 0;
        // A departure in progress never reaches the world map, and the ship's quay timer goes too.
        FunctionTimer.StopAllTimersWithName(SHIP_ATTACK_TIMER);
        AddPedestrianShip -= OnAddPedestrianShip;
        OnFullShip -= OnFullShipHandler;
        if (_panels != null) _panels.OnPanelChanged -= OnPanelChanged;
        // The dim went under the camera; it goes with this base.
        if (_dimMoved && _fadeImage != null && !_fadeImage.IsDestroyed) Destroy(_fadeImage.GameObject);
        Slot.Release(this);
    }

    protected override void Update()
    {
        if (_glossFXAttack == null) return;
        var dimmed = IsFadeShown;
        if (dimmed && _glossFXAttack.ActiveSelf) _glossFXAttack.SetActive(false);
        else if (!dimmed && !_glossFXAttack.ActiveSelf) _glossFXAttack.SetActive(true);
    }

    // Passengers ------------------------------------------------------------------------------------

    private void OnAddPedestrianShip()
    {
        if (_shipController == null) return;
        _shipController.AddPassengers(1);
        SetBar(Ratio(_shipController.CurrentPassengers));
    }

    /// <summary>Counts pedestrians sent off to the ship; the ship is booked out once they fill it.</summary>
    public void AddedPassengers(int count)
    {
        CurrentShipPasssengers += count;
        if (CurrentShipPasssengers != Capacity) return;
        EventManager.EmitEvent(GameEventType.DEACTIVE_META);
        Saves.AttackShip.Value = 1;
    }

    /// <summary>0 when a group of <paramref name="passengers"/> still fits on the ship, else minus the overflow.</summary>
    public int ShipDifference(int passengers) => Math.Min(0, Capacity - CurrentShipPasssengers - passengers);

    public bool ChekedMaxPasssengers() => CurrentShipPasssengers == Capacity;

    public void UpdatePasssengers()
    {
        var on = _shipController != null ? _shipController.CurrentPassengers : 0;
        Log.Info(on + " " + Capacity);
        SetBar(Ratio(on));
    }

    private float Ratio(int passengers) => Capacity <= 0 ? 0f : passengers / (float)Capacity;

    private void SetBar(float fill)
    {
        if (_progressBarLocation != null) _progressBarLocation.FillAmount = fill;
    }

    /// <summary>The fill of the ship-load bar (0..1).</summary>
    public float BarFill => _progressBarLocation?.FillAmount ?? 0f;

    // Full ship and attack ----------------------------------------------------------------------------

    private void OnFullShipHandler()
    {
        EventManager.EmitEvent(GameEventType.DEACTIVE_META);
        SetBar(1f);
        ReplayBarAnimation();
        if (_buttonBuild != null) _buttonBuild.GameObject.SetActive(false);
        if (_buttonAttack == null) return;
        _buttonAttack.GameObject.SetActive(true);
        _buttonAttack.OnClick.RemoveAllListeners();
        _buttonAttack.OnClick.AddListener(Attack);
    }

    private void ReplayBarAnimation()
    {
        if (_animationProgressBar == null) return;
        _animationProgressBar.SetActive(false);
        _animationProgressBar.SetActive(true);
    }

    /// <summary>The attack tap (also a tap on the full ship): the ship departs and the world map opens to attack.</summary>
    private void Attack()
    {
        EventManager.EmitEvent(GameEventType.ON_CLICK_SHIP_ATTACK);
        AnalyticsAttack = 1;
        if (EventsAnalytics.Instance != null) EventsAnalytics.Instance.AnalyticsEventBuildingAttackShip(CurrentPanelName());
        HideFadeImage();
        if (_shipController != null)
        {
            SetLayerBuiildings(_shipController.Transform, MetaLayers.Location);
            _shipController.FingerTutorial?.SetActive(false);
            _shipController.TextTutorial?.SetActive(false);
        }
        _vibroClick?.Vibrate();
        Saves.AttackShip.Value = 0;
        Saves.BuildTutorial.Value = 6;
        SetBar(0f);
        if (_buttonAttack != null) _buttonAttack.GameObject.SetActive(false);
        var cam = Camera.Main?.GetComponent<CameraControllerMetaGame>();
        if (cam != null)
        {
            cam.CameraTutorial?.GameObject.SetActive(false);
            if (_shipController?.ShipRootAttack != null) cam.ToMoveCameraOfObject(_shipController.ShipRootAttack.Position, null);
            cam.ToScaleCameraOfObject(CAMERA_SIZE_SHIP, null);
        }
        FunctionTimer.Create(Departure, 0f, SHIP_ATTACK_TIMER);
        _buttonAttack?.OnClick.RemoveAllListeners();
    }

    private void Departure()
    {
        FunctionTimer.Create(OpenWorldMapToAttack, 1.3f, SHIP_ATTACK_TIMER);
        OnShipAttack?.Invoke();
        if (_buttonAttack != null) _buttonAttack.GameObject.SetActive(false);
    }

    private static void OpenWorldMapToAttack()
    {
        UI.Instance?.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.ATTACK)));
        Saves.CountOpenShipAttack.Add(1);
        if (EventsAnalytics.Instance != null) EventsAnalytics.Instance.AnalyticsEventAttackStart();
    }

    private static string CurrentPanelName()
    {
        var ui = UI.Instance;
        if (ui == null || ui.StackIds.Count == 0) return string.Empty;
        return ((TypePanelID)ui.CurrentPanelId).ToString();
    }

    /// <summary>The world-map button: the map opens without an attack.</summary>
    public void OnClickWorldMapButton() => OpenWorldMap();

    private void OpenWorldMap()
    {
        _shipController?.HideUIShip();
        UI.Instance?.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(TypeDataSetOpening.SIMPLE_OPEN)));
    }

    // Tutorial dim ---------------------------------------------------------------------------------------

    public void ToFadeImage()
    {
        _fadeBlocker?.SetActive(true);
        if (_fadeImage == null) return;
        KeepDimBeforeCamera();
        _fadeImage.GameObject.SetActive(true);
        if (_corFade != null) StopRoutine(_corFade);
        _corFade = StartRoutine(DoAlpha(new Color(0f, 0f, 0f, 0.6f)));
    }

    public void HideFadeImage()
    {
        if (_corFade != null)
        {
            StopRoutine(_corFade);
            _corFade = null;
        }
        if (_fadeImage != null) _fadeImage.GameObject.SetActive(false);
        _fadeBlocker?.SetActive(false);
    }

    /// <summary>The dim hangs just in front of the meta camera, so it covers the whole picture at every zoom.</summary>
    private void KeepDimBeforeCamera()
    {
        var cam = Camera.Main;
        if (_fadeImage == null || cam == null || cam.GetComponent<CameraControllerMetaGame>() == null) return;
        var t = _fadeImage.Transform;
        if (ReferenceEquals(t.Parent, cam.Transform)) return;
        t.SetParent(cam.Transform, false);
        t.LocalPosition = new System.Numerics.Vector3(0f, 0f, cam.NearClipPlane + 0.5f);
        t.LocalRotation = System.Numerics.Quaternion.Identity;
        t.LocalScale = new System.Numerics.Vector3(1000f, 1000f, 1f);
        _dimMoved = true;
    }

    private IEnumerator DoAlpha(Color target)
    {
        SetFadeColor(new Color(0f, 0f, 0f, 0.01f));
        yield return Wait.Seconds(TIME_DELAY_ALPHA);
        var from = new Color(0f, 0f, 0f, 0f);
        for (var t = 0f; t < TIME_DURATION_ALPHA; t += Time.DeltaTime)
        {
            SetFadeColor(Color.Lerp(from, target, t / TIME_DURATION_ALPHA));
            yield return Wait.NextFrame;
        }
        SetFadeColor(target);
        _corFade = null;
    }

    private void SetFadeColor(Color c)
    {
        if (_fadeImage != null) _fadeImage.SharedMaterial.Color = c;
    }

    /// <summary>Puts an object tree on a render layer: 19 lifts it above the tutorial dim, 18 is the normal meta layer.</summary>
    public static void SetLayerBuiildings(Transform parent, int layer)
    {
        parent.GameObject.Layer = layer;
        foreach (var child in parent.Children) SetLayerBuiildings(child, layer);
    }

    /// <summary>Animates the ship-load bar towards <paramref name="targetValue"/> passengers.</summary>
    public void DoCount(int targetValue)
    {
        if (_corDoCount != null) StopRoutine(_corDoCount);
        _corDoCount = StartRoutine(DoCountRoutine(targetValue));
    }

    private IEnumerator DoCountRoutine(int targetValue)
    {
        yield return Wait.Seconds(TIME_DELAY);
        var f0 = BarFill;
        var to = Ratio(targetValue);
        for (var t = 0f; t < TIME_DURATION_COUNT; t += Time.DeltaTime)
        {
            SetBar(MathUtil.Lerp(f0, to, t / TIME_DURATION_COUNT));
            yield return Wait.NextFrame;
        }
        SetBar(to);
        if (BarFill >= 1f && _animationProgressBar != null)
        {
            _animationProgressBar.SetActive(false);
            yield return Wait.Seconds(0.1f);
            _animationProgressBar.SetActive(true);
        }
        _corDoCount = null;
    }

    // Run sound and panel volume ------------------------------------------------------------------------

    private void OnStartPedestrianRun(object? _)
    {
        _countSoundPedestrianRun++;
        if (_countSoundPedestrianRun <= 1) _iAudioSource?.PlaySound(SoundEvents.META_BUILD_HUMANS_RUN);
    }

    private void OnStopPedestrianRun(object? _)
    {
        _countSoundPedestrianRun--;
        if (_countSoundPedestrianRun <= 0) _iAudioSource?.StopSound();
    }

    private void ResetRunSound(object? _)
    {
        _iAudioSource?.StopSound();
        _countSoundPedestrianRun = 0;
    }

    private void OnPanelChanged(int id)
    {
        var source = _iAudioSource?.AudioSource;
        if (source != null) source.Volume = id == (int)TypePanelID.LOCATION ? 1f : 0f;
    }

    // Ship record -----------------------------------------------------------------------------------------

    private void LoadData()
    {
        var data = Serializer.Load<BuildingSaveData>(ShipController.SHIP_RECORD);
        if (data == null) return;
        CurrentShipPasssengers = data.CurrentPedestrian;
        if (_shipController != null) _shipController.CurrentPassengers = data.CurrentPedestrian;
        if (data.CurrentPedestrian == Capacity && _animationProgressBar != null) _animationProgressBar.SetActive(false);
        UpdatePasssengers();
    }
}
