/*
 * Drives one building spot through the states kept in the Builnding component on the same object.
 * Awake hides the buttons and the world building and starts following the crystal balance. Active
 * then puts a level's price on the buttons, and either Build, for a new purchase, or Completed,
 * for a recorded one, ends the offer and stops the following. Delayed steps run as timers named
 * LocationComponent.CLOSE_META_TIMER, so they are stopped together with the location view. The
 * tutorial branches share the step number in Saves.BuildTutorial: a tutorial build by world click
 * moves it from 1 to 2, and collecting the finished building sets it to 5.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.Saves;
using Skyvault.Utils;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// A building spot of a location: it shows its place buttons while its level is on offer, raises
/// or restores its building, hides what the new building replaces and runs the build tutorial's
/// steps on its spot.
/// </summary>
public sealed class BuildingComponent : Component
{
    public const float SCALE_BUILDING = 40f;

    private static readonly Builnding.State _active = Builnding.State.Active;
    private static readonly Builnding.State _inactive = Builnding.State.Inactive;
    private static readonly Builnding.State _open = Builnding.State.Open;
    private static readonly Builnding.State _ready = Builnding.State.Ready;

    public int _id;
    public VibrationConfig? _vibrationConfigComplete;

    /// <summary>The crystal place button: a text child for the cost and a panel without text holding the tutorial finger.</summary>
    public GameObject? _placeButtonClick;

    /// <summary>The rewarded place button: its panel holds the cost text.</summary>
    public GameObject? _placeAdsButtonClick;

    public bool _isTutorial;

    private Builnding? _builnding;
    private BuildingController? _buildingController;
    /// <summary>
    /// Price of the level on offer, kept so that Hammer_OnChanged can compare later balances with
    /// it.
    /// </summary>
    private float _levelCost;
    /// <summary>
    /// True while Hammer_OnChanged is attached; it makes StopFollowingCrystals harmless to call
    /// again from Build, Completed and OnDestroy.
    /// </summary>
    private bool _followsCrystals;

    public Builnding? Builnding => _builnding;
    public BuildingController? BuildingController => _buildingController;
    public bool IsTutorial => _isTutorial;

    protected override void Awake()
    {
        _builnding = GetComponent<Builnding>();
        _buildingController = GetComponent<BuildingController>();
        // Without a Builnding the spot never subscribes, and _followsCrystals stays false, so
        // OnDestroy has nothing to detach.
        if (_builnding == null) return;
        Saves.Diamond.OnChanged += Hammer_OnChanged;
        _followsCrystals = true;
        _placeButtonClick?.SetActive(false);
        _placeAdsButtonClick?.SetActive(false);
        _buildingController?.WorldBuilding?.SetActive(false);
    }

    protected override void OnDestroy() => StopFollowingCrystals();

    /// <summary>
    /// Saves.Diamond outlives the spot, so the handler has to come off, or the balance event would
    /// keep calling into a destroyed component.
    /// </summary>
    private void StopFollowingCrystals()
    {
        if (!_followsCrystals) return;
        Saves.Diamond.OnChanged -= Hammer_OnChanged;
        _followsCrystals = false;
    }

    private static CameraControllerMetaGame? MetaCamera => Camera.Main?.GetComponent<CameraControllerMetaGame>();

    private WorldBuildingUI? PlaceUi => _placeButtonClick?.GetComponent<WorldBuildingUI>();

    private void FlyHere()
    {
        var cam = MetaCamera;
        if (cam == null) return;
        cam.ToMoveCameraOfObject(Transform.Position, null);
        cam.ToScaleCameraOfObject(SCALE_BUILDING, null);
    }

    private static void ShowTutorialCamera(bool show) => MetaCamera?.CameraTutorial?.GameObject.SetActive(show);

    /// <summary>The spot's level is on offer: its place buttons show, the camera may fly to it.</summary>
    public void Active(bool isBuild, int levelCost, bool isCamMove)
    {
        if (_builnding == null) return;
        _builnding.state = _active;
        _placeButtonClick?.SetActive(true);
        _placeAdsButtonClick?.SetActive(true);
        var costText = levelCost.ToString(CultureInfo.InvariantCulture);
        var crystalText = _placeButtonClick?.GetComponentInChildren<TextMesh>(true);
        if (crystalText != null) crystalText.Text = costText;
        var adsUi = _placeAdsButtonClick?.GetComponent<WorldBuildingUI>();
        if (adsUi?.TextLabel != null) adsUi.TextLabel.Text = costText;

        // Both buttons were switched on above and one is now taken away: with a cost of 50, a
        // balance of 49 leaves the rewarded button and a balance of 50 leaves the crystal one.
        if (Saves.Diamond.Value < levelCost) _placeButtonClick?.SetActive(false);
        else
        {
            _placeAdsButtonClick?.SetActive(false);
            if (_isTutorial && Saves.BuildTutorial.Value == 1)
            {
                // Stored here as well because this branch returns before the common assignment
                // below.
                _levelCost = levelCost;
                MetaGameController.Instance?.ToFadeImage();
                SetLayerBuiildings(Transform, MetaLayers.Tutorial);
                ShowTutorialCamera(true);
                // The camera flight waits 0.3 s and the finger 0.7 s, so the finger appears after
                // the flight has begun.
                FunctionTimer.Create(FlyHere, 0.3f, LocationComponent.CLOSE_META_TIMER);
                FunctionTimer.Create(() => PlaceUi?.TutorialFinger?.SetActive(true), 0.7f, LocationComponent.CLOSE_META_TIMER);
                return;
            }
        }
        _levelCost = levelCost;
        // The flight needs an affordable level and a caller that allows camera moves, and it is
        // left out at tutorial step 5.
        if (isBuild && isCamMove && Saves.BuildTutorial.Value != 5) FlyHere();
    }

    /// <summary>
    /// During tutorial steps 1 to 3 a building starts empty whatever its data says: a start of 5
    /// gives 0 at step 2 and 5 at step 4.
    /// </summary>
    private static int StartCount(int start) => Saves.BuildTutorial.Value is >= 1 and <= 3 ? 0 : start;

    private void Configure(int maxPedestian, int startPedestrina, float secondsGenerate)
    {
        if (_buildingController == null) return;
        _buildingController.MaxPedestrian = maxPedestian;
        _buildingController.SpeedTimeGenerate = secondsGenerate;
        _buildingController.StartPedestriam = StartCount(startPedestrina);
    }

    /// <summary>The level was bought: the building rises.</summary>
    public void Build(int maxPedestian, int startPedestrina, float secondsGenerate)
    {
        if (_builnding != null)
        {
            // The offer ends before the delayed raise, so a balance change in between can't bring
            // the crystal button back.
            StopFollowingCrystals();
            MetaGameController.Instance?.HideFadeImage();
            _placeButtonClick?.SetActive(false);
            _placeAdsButtonClick?.SetActive(false);
            Configure(maxPedestian, startPedestrina, secondsGenerate);
            // A build by world click rises after 0.05 s; otherwise the camera sets off first and
            // the building waits 0.35 s.
            if (MetaGameController.Instance is { IsWorldClickBuild: true })
            {
                FunctionTimer.Create(() =>
                {
                    // The spot may be destroyed between the purchase and this callback, so it is
                    // checked before anything is touched.
                    if (IsDestroyed) return;
                    if (_isTutorial && Saves.BuildTutorial.Value == 1)
                    {
                        // The step advances before the building rises; the layer and tutorial
                        // camera set by Active are put back with it.
                        Saves.BuildTutorial.Value = 2;
                        MetaGameController.Instance?.HideFadeImage();
                        SetLayerBuiildings(Transform, MetaLayers.Location);
                        ShowTutorialCamera(false);
                        FlyHere();
                        PlaceUi?.TutorialFinger?.SetActive(false);
                    }
                    Raise();
                }, 0.05f, LocationComponent.CLOSE_META_TIMER);
            }
            else
            {
                FlyHere();
                FunctionTimer.Create(() =>
                {
                    if (!IsDestroyed) Raise();
                }, 0.35f, LocationComponent.CLOSE_META_TIMER);
            }
        }
        // Outside the null check, so the vibration also plays on a spot that has no Builnding.
        _vibrationConfigComplete?.Vibrate();
    }

    /// <summary>
    /// Shared end of both Build branches; the limits set by Configure are already in the controller
    /// when its Build runs.
    /// </summary>
    private void Raise()
    {
        if (_builnding == null) return;
        _builnding.state = _open;
        _buildingController?.Build();
        SoundSystem.Instance?.PlayOneShot(SoundEvents.META_BUILD_BUILDING, null, 0f);
    }

    /// <summary>The building stood already: it is restored at once, with what it produced meanwhile.</summary>
    public void Completed(int maxPedestian, int startPedestrina, float secondsGenerate)
    {
        if (_builnding == null) return;
        // Limits and generation time go in first, because the controller's Completed runs with
        // them.
        Configure(maxPedestian, startPedestrina, secondsGenerate);
        _builnding.state = _ready;
        _buildingController?.Completed();
        _placeButtonClick?.SetActive(false);
        _placeAdsButtonClick?.SetActive(false);
        _buildingController?.WorldBuilding?.SetActive(true);
        StopFollowingCrystals();
        // A routine can't run on an inactive object, and a restored spot may sit in a hidden
        // branch.
        if (GameObject.ActiveInHierarchy) StartRoutine(CollectTutorialNextFrame());
    }

    private IEnumerator CollectTutorialNextFrame()
    {
        yield return Wait.NextFrame;
        var controller = _buildingController;
        // The collecting lesson starts only at step 4 and only with a full building: with a
        // maximum of 10, a count of 9 ends the routine here.
        if (!_isTutorial || Saves.BuildTutorial.Value != 4 || controller == null || controller.CurrentPedestrian < controller.MaxPedestrian) yield break;
        MetaGameController.Instance?.ToFadeImage();
        ShowTutorialCamera(true);
        SetLayerBuiildings(Transform, MetaLayers.Tutorial);
        // Paired with the removal in OnDisableTutorialBuild, so one collection ends the lesson and
        // later ones don't set the step again.
        controller.OnTutorial += OnDisableTutorialBuild;
        FlyHere();
        FunctionTimer.Create(() => controller.WorldBuildingUI?.TutorialFinger?.SetActive(true), 0.7f, LocationComponent.CLOSE_META_TIMER);
    }

    /// <summary>The tutorial building was collected: step 5.</summary>
    public void OnDisableTutorialBuild()
    {
        Saves.BuildTutorial.Value = 5;
        MetaGameController.Instance?.HideFadeImage();
        SetLayerBuiildings(Transform, MetaLayers.Location);
        ShowTutorialCamera(false);
        _buildingController?.WorldBuildingUI?.TutorialFinger?.SetActive(false);
        if (_buildingController != null) _buildingController.OnTutorial -= OnDisableTutorialBuild;
    }

    /// <summary>
    /// Hides what a standing building replaces: in every active spot named exactly like
    /// <paramref name="entityObject"/>, the objects named <paramref name="nameHide"/>, or the whole spot when no name is given.
    /// </summary>
    public static void HideObject(BuildingComponent entityObject, string nameHide)
    {
        foreach (var spot in GameObject.FindObjectsOfType<BuildingComponent>())
        {
            // Matching is by object name, so spots that share the name are all affected, not just
            // the instance passed in.
            if (spot.GameObject.Name != entityObject.GameObject.Name) continue;
            if (string.IsNullOrEmpty(nameHide))
            {
                spot.GameObject.SetActive(false);
                continue;
            }
            HideNamed(spot.Transform, nameHide);
        }
    }

    /// <summary>
    /// Walks depth first from the spot itself. Inactive branches are skipped whole, and a match
    /// ends its branch, since switching off an object also hides what is below it; siblings are
    /// still searched.
    /// </summary>
    private static void HideNamed(Transform t, string name)
    {
        if (!t.GameObject.ActiveSelf) return;
        if (t.GameObject.Name == name)
        {
            t.GameObject.SetActive(false);
            return;
        }
        foreach (var child in t.Children.ToArray()) HideNamed(child, name);
    }

    public void Hide()
    {
        if (_builnding != null) _builnding.state = _inactive;
    }

    private void Hammer_OnChanged(int value)
    {
        // Acts only while the spot is on offer and the balance covers the price: at a price of 50,
        // a change to 60 swaps the rewarded button for the crystal one.
        if (_builnding is not { state: Builnding.State.Active } || _levelCost > value) return;
        _placeButtonClick?.SetActive(true);
        _placeAdsButtonClick?.SetActive(false);
    }

    public static void SetLayerBuiildings(Transform parent, int layer) => MetaGameController.SetLayerBuiildings(parent, layer);

    public static bool ObjectIsViewCamera(GameObject? place)
    {
        var cam = Camera.Main;
        if (place == null || cam == null) return false;
        var v = cam.WorldToViewportPoint(place.Transform.Position);
        // Viewport coordinates run from 0 to 1 across the screen, edges included: (0.5, 1) counts
        // as in view and (0.5, 1.2) does not.
        return v.X is >= 0f and <= 1f && v.Y is >= 0f and <= 1f;
    }

    public void TryPlaySounOpenArea()
    {
        // A spot outside the picture stays silent, so the player hears an area open only when it
        // can be seen.
        if (SoundSystem.Instance == null || !ObjectIsViewCamera(GameObject)) return;
        SoundSystem.Instance.PlayOneShot(SoundEvents.META_BUILD_OPEN_AREA, null, 0f);
    }
}
