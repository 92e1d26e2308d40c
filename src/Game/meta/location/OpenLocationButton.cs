/*
 * Keeps a button's lock, pictures, tutorial hints and badge in step with saved values, and opens
 * the location panel on a click. OnEnable hides the hints, finds the manager and current location,
 * and hands the manager to the badge before the first UpdateUI. UpdateUI runs again when the
 * OpenLocation value changes and periodically from Update. It sets _isLocked, which OpenLocation
 * tests before doing anything.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.UI;
using Skyvault.Utils;
using Volkaro.Analytics;

namespace Volkaro;

/// <summary>
/// The start panel's way into the meta world: locked until "OPEN_LOCATION" is 1, it draws the
/// first step of the build tutorial on itself and opens the location panel with the current
/// location. Its badge tells why a visit is worth it.
/// </summary>
public sealed class OpenLocationButton : Component
{
    public const float TIME_DURATION_ALPHA = 0.3f;
    public const float TIME_DELAY_ALPHA = 0.3f;
    public const float DURATION_CHECK = 8f;

    public LocationManager? _mapManager;
    public Image? _icon;
    public Image? _iconBtn;
    /// <summary>
    /// Index 0 is the open state and 1 the locked one, here and in _stateIconBtn.
    /// </summary>
    public Sprite?[] _stateIcon = new Sprite?[2];
    public Sprite?[] _stateIconBtn = new Sprite?[2];
    public Image? _fadeImage;
    public GameObject? _fingerRoot;
    public GameObject? _tutorialGame;
    public GameObject? _notificationBuild;
    public GameObject? _tutorialText;
    public Image? _fingerImage;

    /// <summary>
    /// Game time of the last enable or periodic refresh; a refresh caused by a save change does not
    /// move it.
    /// </summary>
    private float _timeCheck;
    private Button? _buttonLocation;
    private Location? _location;
    /// <summary>
    /// Starts true, so a click before the first full UpdateUI does nothing.
    /// </summary>
    private bool _isLocked = true;
    private LocationNotification? _locationNotification;
    /// <summary>
    /// Pairs the subscription with its removal, so OnDisable unsubscribes only after an OnEnable.
    /// </summary>
    private bool _listening;

    public bool IsLocked => _isLocked;
    public Location? Location => _location;

    protected override void Awake()
    {
        _locationNotification = GetComponent<LocationNotification>();
        _buttonLocation = GetComponent<Button>();
        _buttonLocation?.OnClick.AddListener(OpenLocation);
    }

    protected override void OnEnable()
    {
        Saves.OpenLocation.OnChanged += OpenLocation_OnChanged;
        _listening = true;
        _timeCheck = Time.GameTime;
        // The hints go off first because UpdateUI only switches these three objects on, never off.
        _fadeImage?.GameObject.SetActive(false);
        _fingerRoot?.SetActive(false);
        _fingerImage?.GameObject.SetActive(false);
        if (_mapManager == null || _mapManager.IsDestroyed) _mapManager = GameObject.FindObjectOfType<LocationManager>(true);
        if (_mapManager != null)
        {
            // Read again on each enable, so a change of current location is picked up when the
            // button returns.
            _location = _mapManager.GetCurrentLocation();
            if (_locationNotification != null) _locationNotification.Attach(_mapManager);
        }
        UpdateUI();
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        Saves.OpenLocation.OnChanged -= OpenLocation_OnChanged;
        _listening = false;
    }

    protected override void Update()
    {
        if (Time.GameTime - _timeCheck <= DURATION_CHECK) return;
        _timeCheck = Time.GameTime;
        UpdateUI();
    }

    private void OpenLocation_OnChanged(int _) => UpdateUI();

    public void UpdateUI()
    {
        var parent = Transform.Parent;
        // Under an inactive parent nothing is refreshed: the lock, pictures and badge keep their
        // last state.
        if (parent != null && !parent.GameObject.ActiveInHierarchy) return;
        // Both objects are shown first, and the tutorial branches below hide them where needed.
        _tutorialGame?.SetActive(true);
        _notificationBuild?.SetActive(true);
        if (Saves.OpenLocation.Value == 1)
        {
            if (Saves.BuildTutorial.Value == 0)
            {
                // While the tutorial stays at 0, each refresh starts this again; the fade begins
                // from the present colour, so a finished one shows no jump.
                StartRoutine(DoAlpha(new Color(0f, 0f, 0f, 0.6f)));
                _fadeImage?.GameObject.SetActive(true);
                _fingerRoot?.SetActive(true);
                _tutorialGame?.SetActive(false);
                _notificationBuild?.SetActive(false);
                FunctionTimer.Create(() =>
                {
                    // The timer may fire after the panel is gone, hence the destroyed check.
                    if (_fingerImage != null && !_fingerImage.IsDestroyed) _fingerImage.GameObject.SetActive(true);
                }, 0.7f, LocationComponent.CLOSE_META_TIMER);
            }
            else if (Saves.BuildTutorial.Value == 4 && Saves.LevelCompleteSum.Value > 7)
            {
                // Applies from 8 completed levels. The finger shows at once, without the fade, and
                // the badge object stays on.
                _fingerRoot?.SetActive(true);
                _fingerImage?.GameObject.SetActive(true);
                _tutorialText?.SetActive(false);
                _tutorialGame?.SetActive(false);
            }
            SetSprites(0);
            if (_buttonLocation != null) _buttonLocation.Interactable = true;
            _isLocked = false;
        }
        else
        {
            SetSprites(1);
            if (_buttonLocation != null) _buttonLocation.Interactable = false;
            _isLocked = true;
        }
        // Comes last because the badge needs the lock state just set.
        _locationNotification?.Init(_isLocked);
    }

    private void SetSprites(int index)
    {
        // A short array or an empty slot leaves the current picture unchanged.
        if (_icon != null && _stateIcon.Length > index && _stateIcon[index] != null) _icon.Sprite = _stateIcon[index];
        if (_iconBtn != null && _stateIconBtn.Length > index && _stateIconBtn[index] != null) _iconBtn.Sprite = _stateIconBtn[index];
    }

    private IEnumerator DoAlpha(Color targetValue)
    {
        yield return Wait.Seconds(TIME_DELAY_ALPHA);
        if (_fadeImage == null) yield break;
        // Read after the delay, so the blend starts from the colour on show at that moment.
        var from = _fadeImage.Color;
        for (var t = 0f; t < TIME_DURATION_ALPHA; t += Time.DeltaTime)
        {
            _fadeImage.Color = Color.Lerp(from, targetValue, t / TIME_DURATION_ALPHA);
            yield return Wait.EndOfFrame;
        }
        // The loop ends without drawing the full value: a last step at t = 0.27 reaches only 90%,
        // so the target is set exactly here.
        _fadeImage.Color = targetValue;
    }

    /// <summary>The click: the location panel opens with the current location.</summary>
    public void OpenLocation()
    {
        if (_isLocked) return;
        // Retries the lookup in case OnEnable found no location.
        if (_location == null && _mapManager != null) _location = _mapManager.GetCurrentLocation();
        if (_location == null)
        {
            Log.Error("no location to open");
            return;
        }
        var ui = UI.Instance;
        // Logged before Open, so the event names the panel the player is leaving, or an empty text
        // when no panel is stacked.
        if (EventsAnalytics.Instance != null)
            EventsAnalytics.Instance.AnalyticsEventBuildingEnter(ui != null && ui.StackIds.Count > 0 ? ((TypePanelID)ui.CurrentPanelId).ToString() : string.Empty);
        // Moves on before the panel opens, so code reading the value from then on sees 1 and
        // UpdateUI no longer starts the first hint.
        if (Saves.BuildTutorial.Value == 0) Saves.BuildTutorial.Value = 1;
        ui?.Open((int)TypePanelID.LOCATION, new DataProvider(_location));
    }

    public void OpenRoom()
    {
        // Uses only the stored location, with no tutorial step or analytics event; without one
        // nothing opens.
        if (_location != null) UI.Instance?.Open((int)TypePanelID.LOCATION, new DataProvider(_location));
    }
}
