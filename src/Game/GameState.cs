using Implementations.Swarmfire;
using Marchers.Engine;
using Marchers.Game.Meta;
using Marchers.Platform;
using Marchers.Platform.Haptics;
using Modules.MediationSDK;
using Modules.Saves;
using Modules.Store;
using MyUtilites;
using Volkaro;
using Volkaro.Analytics;
using Volkaro.Palitra;

namespace Marchers.Game;

/// <summary>
/// The game's process-wide state, reset in one place. The game keeps run state in statics (the
/// saved-value registry, pools, the run flags of the runner, the ad pacing); a test world calls
/// <see cref="ResetForTests"/> so that each world starts like a fresh launch of the game.
/// Instances kept through <see cref="Marchers.Game.Foundation.SingletonSlot{T}"/> need nothing here:
/// they die with their runtime.
/// </summary>
public static class GameState
{
    /// <summary>The random seed a fresh world starts from (a world may seed again).</summary>
    public const int DefaultSeed = 1;

    public static void ResetForTests()
    {
        // Saved values and pools.
        Saves.ResetForTests();
        PoolManager.ResetForTests();
        LevelGenerator.ResetPools();
        Rand.InitState(DefaultSeed);

        // Run state of the runner.
        GameManager.AllPlayerDestroyToWin = false;
        GameManager.CashCouins = 0;
        GameManager.WinType = default;
        Controller.BlockingMoveSite = false;
        LaunchCanone.ResetStatics();
        ControllerBounds.LeftBlock = false;
        ControllerBounds.RightBlock = false;
        Limiter.TouchLeftLimiter = false;
        Limiter.TouchRightLimiter = false;
        BoundsControllerChecker.left = null;
        BoundsControllerChecker.right = null;
        PalitraManager.ResetSelection();
        // The skin and colour lookups the humans cache for the application's life.
        HumanMeshAnimator.ClearCache();
        HumanSkinColor.ClearCache();

        // Shop: no boost pending, and no store listeners left from the last run.
        BoostOfferPanel.ResetStatics();
        StoreEvents.OnItemUnlocked = null;
        StoreEvents.OnChangePageIndex = null;
        StoreEvents.OnShowRewarded = null;
        StoreEvents.OnRewardedComplete = null;

        // The entity world of the last cannon battle.
        SwarmfireGameManager.ForgetWorld();

        // The meta world: the land under attack and whether the records were caught up at this start.
        MetaAttackHandOver.Reset();
        LocationManager.IsSave = false;

        // Services: ad pacing, placements, banners, and the device and outside services themselves.
        EventsAnalytics.AdsPlacement = string.Empty;
        BiEventsExtended.bannerData = null;
        MediationAdapter.TimeNextInterstitialAllowed = DateTime.MinValue;
        MediationAdapter.IsVideoPlaying = false;
        BannerStatus.ResetForTests();
        SafeAreaOffset.Canvas = null;
        PlatformServices.Reset();
        HapticsService.Reset();

        // Developer aids.
        DebugText.fieldText = null;
        DebugText.currentLenght = 0;
        Implementations.Swarmfire.Debug.DebugController.ResetForTests();
        Parser.ResetForTests();
        DataContainer.inst = null;
    }
}
