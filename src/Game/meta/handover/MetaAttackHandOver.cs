using System.Collections;
using Marchers.Engine;
using Modules.Mediation;
using Modules.Saves;
using Modules.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Meta;

/// <summary>
/// The way between the world map and a battle, the same for both battles. The world map loads the
/// battle scene (build index 2) additively over the main scene; the battle scene builds the battle
/// of <see cref="AttackedBattle"/> for the land <see cref="AttackedLand"/>. A won battle posts
/// "WIN_META_ATTACK" (the map captures the land at once) and goes back with
/// <see cref="ReturnToWorldMap"/>; a lost or quit battle goes back with <see cref="ReturnToLocation"/>.
/// Both unload the battle scene; a restart reloads it in its place.
/// </summary>
public static class MetaAttackHandOver
{
    public const int BATTLE_SCENE = 2;

    /// <summary>The land the battle is fought for (chain index), or -1.</summary>
    public static int AttackedLand { get; private set; } = -1;

    /// <summary>The battle of <see cref="AttackedLand"/>.</summary>
    public static TypeLandBattle AttackedBattle { get; private set; }

    private static Routine? _toWorldMap;
    private static Runtime? _toWorldMapRuntime;

    /// <summary>Set by the world map right before it loads the battle scene.</summary>
    internal static void SetAttacked(int land, TypeLandBattle battle)
    {
        AttackedLand = land;
        AttackedBattle = battle;
    }

    /// <summary>Forgets the land under attack and a return in progress (a fresh start of the game).</summary>
    internal static void Reset()
    {
        AttackedLand = -1;
        AttackedBattle = default;
        _toWorldMap = null;
        _toWorldMapRuntime = null;
    }

    /// <summary>True while the battle scene is loaded.</summary>
    public static bool IsBattleLoaded => Runtime.Current.Scenes.GetSceneByBuildIndex(BATTLE_SCENE) != null;

    /// <summary>
    /// After a loss or a quit, in one frame: the location view comes back, the location panel opens
    /// without data, "ON_CLOSE_SHIP_ATTACK", the battle scene's unload, "ON_CLOSE_WORLD_MAP", then an
    /// interstitial when ads are on, after which <paramref name="returnPlacement"/> names the battle's
    /// own placement (for example the analytics sender's "int_attack_lose" or "int_attack_quit").
    /// </summary>
    public static void ReturnToLocation(Action? returnPlacement = null)
    {
        LocationController.Instance?.EnableRenderBuildGame();
        UI.Instance?.Open((int)TypePanelID.LOCATION, null);
        EventManager.EmitEvent(GameEventType.ON_CLOSE_SHIP_ATTACK);
        UnloadBattleScene();
        EventManager.EmitEvent(GameEventType.ON_CLOSE_WORLD_MAP);
        if (Advertising.Instance != null && Saves.ForceRewardedAds.Value == 0)
        {
            AdvertisingAdapter.ShowInterstitial();
            returnPlacement?.Invoke();
        }
    }

    /// <summary>
    /// After a win (once "WIN_META_ATTACK" was posted): the cover fades in, 0.2 s later the world
    /// map opens with <paramref name="mode"/> (WON for the cannon battle, the squad battle's result
    /// for it), "ON_CLOSE_SHIP_ATTACK", and the battle scene's unload. Runs on the panel manager,
    /// once: a second request while one runs is ignored (false).
    /// </summary>
    public static bool ReturnToWorldMap(TypeDataSetOpening mode = TypeDataSetOpening.WON)
    {
        if (IsReturningToWorldMap) return false;
        var host = UI.Instance;
        if (host == null)
        {
            Log.Error("no panel manager: the battle cannot return to the world map");
            return false;
        }
        _toWorldMapRuntime = Runtime.Current;
        _toWorldMap = host.StartRoutine(WorldMapRoutine(mode));
        return true;
    }

    /// <summary>True while a return to the world map runs.</summary>
    public static bool IsReturningToWorldMap => _toWorldMap is { IsRunning: true, Owner.IsDestroyed: false }
                                                && ReferenceEquals(_toWorldMapRuntime, Runtime.HasCurrent ? Runtime.Current : null);

    private static IEnumerator WorldMapRoutine(TypeDataSetOpening mode)
    {
        TransitionPanel.Instance?.Open(0f, 0.2f);
        yield return Wait.Seconds(0.2f);
        UI.Instance?.Open((int)TypePanelID.WORLD_MAP, new DataProvider(new DataSetOpening(mode)));
        EventManager.EmitEvent(GameEventType.ON_CLOSE_SHIP_ATTACK);
        UnloadBattleScene();
    }

    /// <summary>Requests the unload of the battle scene with all its objects (nothing when it is not loaded).</summary>
    public static void UnloadBattleScene()
    {
        var scenes = Runtime.Current.Scenes;
        if (scenes.GetSceneByBuildIndex(BATTLE_SCENE) == null) return;
        scenes.UnloadSceneAsync(BATTLE_SCENE);
    }
}
