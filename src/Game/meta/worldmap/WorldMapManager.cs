/*
 * Ties the saved land states, the drawn map and the battle scene together. OnEnable reloads the
 * states, Start places the map from them, and SetData picks which of the IBehaviourMap children is
 * shown. An attack goes from the timer or a click through AttackRoutine to LoadSceneAttack, which
 * leaves the land and its battle in MetaAttackHandOver before the scene loads. The win comes back
 * as an event and advances the save first, then the map.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Game.Foundation;
using Marchers.Game.Meta;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;
using Volkaro.WorldMap;

namespace Volkaro;

/// <summary>
/// The world map panel: it shows the content of its opening mode, lays out the lands, captures the
/// next land when a battle is won and hands over to the battle scene (build index 2, loaded
/// additively). Opened to attack, it starts the battle by itself 1.8 s later.
/// </summary>
public sealed class WorldMapManager : Component, IDataConsumer
{
    public static string WORLD_LANDS_SAVES = "WORLD_LANDS_SAVES";
    public static float DELAY_TO_ATTACK = 1.8f;

    public LocationController? _locationController;
    public SaveLandComponent? _saveComponent;
    public Map_Map? _mapUSA;
    public Map_CameraAnim? _mapCameraAnim;
    public bool _cleareSaveOnStartDebug;

    private IBehaviourMap[] _behaviourMap = [];
    private TypeDataSetOpening _typeOpeningSelf = TypeDataSetOpening.NONE;
    private readonly EventSubscriptions _events = new();
    private Routine? _attackDelay;
    private Routine? _attack;

    public TypeDataSetOpening TypeOpening => _typeOpeningSelf;

    /// <summary>
    /// The assigned reference can outlive its object, so a destroyed one falls back to the current
    /// instance.
    /// </summary>
    private LocationController? Location => _locationController != null && !_locationController.IsDestroyed ? _locationController : LocationController.Instance;

    protected override void OnEnable()
    {
        Saves.CountOpenWorldMap.Add(1);
        if (_cleareSaveOnStartDebug)
        {
            // Order matters: DeleteSave drops the record and the cached states, so LoadSave finds
            // no file and writes a fresh chain with only the first land OPEN.
            _saveComponent?.DeleteSave();
            _saveComponent?.LoadSave();
        }
        Location?.EnableRenderMainGame();
        EventManager.EmitEvent(GameEventType.ON_OPEN_WORLD_MAP);
        InitLands();
    }

    protected override void Start()
    {
        // Unsubscribed in OnDestroy, not OnDisable, so a battle won while the map is hidden still
        // captures its land.
        _events.Listen(ShipAttack.GameEventType.WIN_META_ATTACK, OnWinAttack);
        if (_mapUSA == null || _saveComponent == null) return;
        // A fully captured map has no OPEN land and the search would give -1, so the map gets the
        // index past the last land instead: 9 for nine lands.
        var id = _saveComponent.IsAllMapMy ? _saveComponent.SaveData.states.Length : _saveComponent.GetNextIDToSeizeland();
        _mapUSA.Initialize(id);
    }

    protected override void OnDestroy() => _events.Clear();

    protected override void Update()
    {
        // A developer shortcut that works in every build.
        if (Input.GetKeyDown(KeyCode.O)) OpenNextLand();
    }

    public void SetData(IDataProvider data)
    {
        // The order of the children is the contract here: 0 is the simple view, 1 the attack view
        // and 2 the won view. Hidden children are included because all of them are switched off
        // before one is shown.
        _behaviourMap = GetComponentsInChildren<IBehaviourMap>(true);
        _typeOpeningSelf = data.GetData<DataSetOpening>().TypeDataSetOpening;
        foreach (var b in _behaviourMap) b.Disable();
        switch (_typeOpeningSelf)
        {
            case TypeDataSetOpening.WON:
                TransitionPanel.Instance?.Close(0f, 0.2f);
                Show(2);
                break;
            case TypeDataSetOpening.ATTACK:
                Show(1);
                // Restarts the countdown when the panel is opened to attack again, so that only
                // one timer is pending.
                if (_attackDelay != null) StopRoutine(_attackDelay);
                _attackDelay = StartRoutine(AttackAfterDelay());
                break;
            case TypeDataSetOpening.SIMPLE_OPEN:
                Show(0);
                break;
        }
    }

    private void Show(int index)
    {
        if (index >= _behaviourMap.Length) return;
        _behaviourMap[index].Init();
        _behaviourMap[index].Enable();
    }

    private IEnumerator AttackAfterDelay()
    {
        yield return Wait.Seconds(DELAY_TO_ATTACK);
        _attackDelay = null;
        OnClickAttack();
    }

    /// <summary>Starts the attack: the map zooms to the land, the screen is covered and the battle scene loads.</summary>
    public void OnClickAttack()
    {
        // The timer and the button both end up here; whichever comes second is ignored while the
        // routine runs.
        if (_attack is { IsRunning: true }) return;
        _attack = StartRoutine(AttackRoutine());
    }

    private IEnumerator AttackRoutine()
    {
        _mapCameraAnim?.GoToAttack();
        TransitionPanel.Instance?.Open(0.3f, 0.2f);
        SoundSystem.Instance?.PlayOneShot(SoundEvents.OPEN_POPUP, null, 0f);
        yield return Wait.Seconds(0.5f);
        // The camera goes back to its default only after the half second given to the zoom and the
        // cover.
        _mapCameraAnim?.ResetToDefault();
        LoadSceneAttack();
    }

    public void LoadSceneAttack()
    {
        // With no OPEN land this is -1, which matches no ordinary land ID, and BattleOf then
        // answers CANNON.
        var land = _saveComponent?.GetNextIDToSeizeland() ?? -1;
        MetaAttackHandOver.SetAttacked(land, BattleOf(land));
        EventManager.EmitEvent(GameEventType.START_ASYNC_LOAD_META_ATTACK);
        var loading = true;
        try
        {
            var op = Runtime.Current.Scenes.LoadSceneAsync(MetaAttackHandOver.BATTLE_SCENE, SceneLoadMode.Additive);
            op.AllowActivation = true;
        }
        catch (InvalidOperationException ex)
        {
            loading = false;
            Log.Error($"the battle scene cannot load: {ex.Message}");
        }
        EventManager.EmitEvent(GameEventType.ON_OPEN_SHIP_ATTACK);
        if (loading) return;
        // Without a battle the map stays up, uncovered, with its way back.
        TransitionPanel.Instance?.Close(0f, 0.2f);
        foreach (var b in _behaviourMap) b.Disable();
        Show(0);
    }

    private TypeLandBattle BattleOf(int index)
    {
        foreach (var land in GetComponentsInChildren<Land>(true))
            if (land.ID == index) return land.Battle;
        return TypeLandBattle.CANNON;
    }

    /// <summary>The map's back button: the location comes back.</summary>
    public void OnClickBackButton()
    {
        Location?.EnableRenderBuildGame();
        UI.Instance?.Back();
        EventManager.EmitEvent(GameEventType.ON_CLOSE_WORLD_MAP);
        var scenes = Runtime.Current.Scenes;
        // The battle scene was loaded additively, so it is unloaded here, but only if it is the
        // active scene.
        if (scenes.ActiveScene.BuildIndex == MetaAttackHandOver.BATTLE_SCENE) scenes.UnloadSceneAsync(MetaAttackHandOver.BATTLE_SCENE);
        // The interstitial and its analytics event follow only a return from a won battle, with
        // advertising present and ForceRewardedAds at 0.
        if (_typeOpeningSelf != TypeDataSetOpening.WON || Advertising.Instance == null || Saves.ForceRewardedAds.Value != 0) return;
        AdvertisingAdapter.ShowInterstitial();
        if (EventsAnalytics.Instance != null) EventsAnalytics.Instance.AnalyticsEventMetaAttackReturnMetaBuild();
    }

    /// <summary>"WIN_META_ATTACK": the land under attack is captured (drawn when the map shows again).</summary>
    public void OnWinAttack(object? _) => OpenNextLand();

    /// <summary>
    /// Saved states MY, OPEN, CLOSE become MY, MY, OPEN; the drawn map then takes the same step, so
    /// the two must be advanced together.
    /// </summary>
    public void OpenNextLand()
    {
        _saveComponent?.OpenNext();
        _mapUSA?.OpenNext();
    }

    public void OpenNextLandDebug() => OpenNextLand();

    public void InitLands() => _saveComponent?.LoadSave();

    /// <summary>
    /// Static, so it needs no panel or component: it touches the file and LastSeizeLand, while
    /// states already cached by a SaveLandComponent stay until its LoadSave.
    /// </summary>
    public static void DeleteSave()
    {
        if (Serializer.IsFileExist(WORLD_LANDS_SAVES)) Serializer.Delete(WORLD_LANDS_SAVES);
        Saves.LastSeizeLand.Value = -1;
    }

    public void CleareSeveLand() => DeleteSave();
}
