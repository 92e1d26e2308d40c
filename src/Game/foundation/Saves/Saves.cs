namespace Modules.Saves;

/// <summary>
/// The registry of the game's saved progress and settings. Every value is built, in this order,
/// the first time any member of the registry is touched, and then lives for the whole run.
/// </summary>
public static class Saves
{
    private static Registry? _registry;

    private static Registry R => _registry ??= new Registry();

    /// <summary>Forgets every cached value; the next touch rebuilds the registry from the store (tests).</summary>
    internal static void ResetForTests() => _registry = null;

    /// <summary>True once the registry has been built in this run.</summary>
    internal static bool IsBuilt => _registry != null;

    /// <summary>"SetAdvertiserTrackingEnabled": Advertiser-tracking flag; no code reads or writes it.</summary>
    public static PrefsInt SetAdvertiserTrackingEnabled => R.SetAdvertiserTrackingEnabled;

    /// <summary>"SetAdvertiserIDCollectionEnabled": Advertiser-id collection flag; no code reads or writes it.</summary>
    public static PrefsInt SetAdvertiserIDCollectionEnabled => R.SetAdvertiserIDCollectionEnabled;

    /// <summary>"PrivacyPolicy": 1 once the player accepted the privacy consent; the start scene waits while it is 0.</summary>
    public static PrefsInt PrivacyPolicy => R.PrivacyPolicy;

    /// <summary>"SoundSetting": Sound on (1) or off (0).</summary>
    public static PrefsInt SoundSetting => R.SoundSetting;

    /// <summary>"VibrationSetting": Haptics on (1) or off (0); switched off on the first start on old Android versions.</summary>
    public static PrefsInt VibrationSetting => R.VibrationSetting;

    /// <summary>"SoftCurrency": The coin balance.</summary>
    public static PrefsInt SoftCurrency => R.SoftCurrency;

    /// <summary>"HardCurrency": A second currency; no code reads or writes it.</summary>
    public static PrefsInt HardCurrency => R.HardCurrency;

    /// <summary>"Level": Read by the crystal win panel, which compares it with 6; nothing writes it.</summary>
    public static PrefsInt LevelComplete => R.LevelComplete;

    /// <summary>"ChestKeys": No code reads or writes it.</summary>
    public static PrefsInt ChestKeys => R.ChestKeys;

    /// <summary>"ChestPremiumItemOpenedKeys": No code reads or writes it.</summary>
    public static PrefsInt ChestPremiumItemOpened => R.ChestPremiumItemOpened;

    /// <summary>"CurrentApplicationVersion": The application version seen at the last start; a difference triggers the migration</summary>
    public static PrefsString ApplicationVersion => R.ApplicationVersion;

    /// <summary>"RewardVideoCount": Rewarded videos watched.</summary>
    public static PrefsInt RewardVideoCount => R.RewardVideoCount;

    /// <summary>"InterstitialVideoCount": Interstitials shown.</summary>
    public static PrefsInt InterstitialVideoCount => R.InterstitialVideoCount;

    /// <summary>"SelectedStoreItem": Id of the selected skin item (empty: the default skin).</summary>
    public static PrefsString SelectedStoreItem => R.SelectedStoreItem;

    /// <summary>"SwarmfireLevel": Index of the current cannon-battle level.</summary>
    public static PrefsInt SwarmfireLevel => R.SwarmfireLevel;

    /// <summary>"SwarmfireLevelCommon": Cannon battles played, reported as the battle number.</summary>
    public static PrefsInt SwarmfireLevelCommon => R.SwarmfireLevelCommon;

    /// <summary>"SwarmfireCamera": Cannon-battle camera preset index.</summary>
    public static PrefsInt SwarmfireCamera => R.SwarmfireCamera;

    /// <summary>"ABTEST_GATES_DEFAULT": Default source of "ABTEST_GATES"; nothing else uses it.</summary>
    public static PrefsInt ABTestGatesDefault => R.ABTestGatesDefault;

    /// <summary>"ABTEST_GUN_LEVEL_DEFAULT": Default source of "ABTEST_GUN_LEVEL".</summary>
    public static PrefsInt ABTestGunLevelDefault => R.ABTestGunLevelDefault;

    /// <summary>"ABTEST_STAIRS_CHEST_DEFAULT": Default source of "ABTEST_STAIRS_CHEST".</summary>
    public static PrefsInt ABTestStairsChestDefault => R.ABTestStairsChestDefault;

    /// <summary>"ABTEST_SHOP_18_DEFAULT": Not used by any other code.</summary>
    public static PrefsInt ABTestShop18Default => R.ABTestShop18Default;

    /// <summary>"ABTEST_PUMPING_DEFAULT": Default source of "ABTEST_PUMPING".</summary>
    public static PrefsInt ABTestPumpingDefault => R.ABTestPumpingDefault;

    /// <summary>"ABTEST_GATES": A/B group of the gate test (minus gates).</summary>
    public static PrefsInt ABTestGates => R.ABTestGates;

    /// <summary>"ABTEST_GUN_LEVEL": A/B group of the gun-level test.</summary>
    public static PrefsInt ABTestGunLevel => R.ABTestGunLevel;

    /// <summary>"ABTEST_STAIRS_CHEST": A/B group of the stair-chest test; set to 1 on every version change.</summary>
    public static PrefsInt ABTestStairsChest => R.ABTestStairsChest;

    /// <summary>"ABTEST_PUMPING": A/B group of the upgrade test; upgrades between interstitials are compared with it.</summary>
    public static PrefsInt ABTestPumping => R.ABTestPumping;

    /// <summary>"ABTEST_GUN_LEVEL_FROM_NUMBER": Level number from which the gun-level test applies.</summary>
    public static PrefsInt ABTestGunLevelFromNumberLevel => R.ABTestGunLevelFromNumberLevel;

    /// <summary>"ABTEST_GUN_LEVEL_PER_EACH": Interval in levels of the gun-level test.</summary>
    public static PrefsInt ABTestGunLevelPerEachLevel => R.ABTestGunLevelPerEachLevel;

    /// <summary>"ABTEST_CONTAINER": "container_on" or "container_off".</summary>
    public static PrefsString ABTestContainer => R.ABTestContainer;

    /// <summary>"ABTEST_RATE_US_LEVEL": Level at which the rating prompt is offered.</summary>
    public static PrefsInt ABTestRateUsLevel => R.ABTestRateUsLevel;

    /// <summary>"ABTEST_RATE_US_TYPE": "nativeRateUs_on" or "nativeRateUs_off".</summary>
    public static PrefsString ABTestRateUsType => R.ABTestRateUsType;

    /// <summary>"ABTEST_LVL_LOSE_INTER": "lose_no_int", "int_after_lose" or "int_before_lose".</summary>
    public static PrefsString ABTestLvlLoseInter => R.ABTestLvlLoseInter;

    /// <summary>"BUILD_TUTORIAL": Step of the meta-world building tutorial.</summary>
    public static PrefsInt BuildTutorial => R.BuildTutorial;

    /// <summary>"OPEN_LOCATION": 1 once the meta world is open to the player.</summary>
    public static PrefsInt OpenLocation => R.OpenLocation;

    /// <summary>"SHIP_LEVEL": Level of the meta ship.</summary>
    public static PrefsInt ShipLevel => R.ShipLevel;

    /// <summary>"ATTACK_SHIP": 1 while the full ship waits to attack.</summary>
    public static PrefsInt AttackShip => R.AttackShip;

    /// <summary>"LEVEL_DIAMOND_ANALYTICS": Next crystal-earnings milestone reported to analytics, in steps of 500 crystals.</summary>
    public static PrefsInt LevelDiamondAnalytics => R.LevelDiamondAnalytics;

    /// <summary>"DIAMOND_FULL": Total crystals ever earned.</summary>
    public static PrefsInt DiamondFull => R.DiamondFull;

    /// <summary>"DIAMOND": Crystal balance (spent on buildings).</summary>
    public static PrefsInt Diamond => R.Diamond;

    /// <summary>"DIAMOND_SQUADE": Crystals won in the squad battle; reset to 0 by the runner and the meta world.</summary>
    public static PrefsInt DiamondSquade => R.DiamondSquade;

    /// <summary>"LOCATION_BUILD_COMPLETE": Completed buildings of the location.</summary>
    public static PrefsInt LocationBuildComplete => R.LocationBuildComplete;

    /// <summary>"LOCATION_BUILD_OPEN": No code reads or writes it.</summary>
    public static PrefsInt LocationBuildOpen => R.LocationBuildOpen;

    /// <summary>"LOCATION": Id of the current location (empty: the first).</summary>
    public static PrefsString Location => R.Location;

    /// <summary>"COIN_COMPLETE": Coin progress of the cannon finale.</summary>
    public static PrefsFloat CoinComplete => R.CoinComplete;

    /// <summary>"CANNON_PROGRESS": Progress of the cannon finale.</summary>
    public static PrefsFloat CannonProgress => R.CannonProgress;

    /// <summary>"CASTLE_COUNT": Index of the next block-tower castle of the cannon finale (wraps to 0).</summary>
    public static PrefsInt CastleCount => R.CastleCount;

    /// <summary>"COUNT_RANDOM_COLOR": Rewarded random-colour count (this property is the one used).</summary>
    public static PrefsInt CountRandomSkinColorRewarded => R.CountRandomSkinColorRewarded;

    /// <summary>"ATT_VIEW": Read by the tracking-consent prompt (shown unless 1); nothing writes it.</summary>
    public static PrefsInt ATTView => R.ATTView;

    /// <summary>"GIFT_LAST_ID": Id of the last gift skin given.</summary>
    public static PrefsString GiftLastId => R.GiftLastId;

    /// <summary>"GIFT_SKIN_ID": Id of the gift skin in progress.</summary>
    public static PrefsString GiftSkinId => R.GiftSkinId;

    /// <summary>"GIFT_PROGRESS": Gift progress in per cent.</summary>
    public static PrefsFloat GiftProgress => R.GiftProgress;

    /// <summary>"FORCE_REWARDED_ADS": Developer setting: rewards are granted without a video while 1.</summary>
    public static PrefsInt ForceRewardedAds => R.ForceRewardedAds;

    /// <summary>"MOUSE_SENCE_X": Steering sensitivity.</summary>
    public static PrefsFloat MouseSenceX => R.MouseSenceX;

    /// <summary>"MOVE_SPEED_Z": Forward running speed; set from the configuration on every level load.</summary>
    public static PrefsFloat MoveSpeedZ => R.MoveSpeedZ;

    /// <summary>"START_HP_BOSS": Boss hit points at the start of the boss fight.</summary>
    public static PrefsInt StartHPBoss => R.StartHPBoss;

    /// <summary>"LAST_HP_BOSS": Boss hit points carried over to the next attempt (0 or less: take them from the configuration's boss curve).</summary>
    public static PrefsInt LastHPBoss => R.LastHPBoss;

    /// <summary>"LAST_BOSS_EQUIPMENTS": No code reads or writes it.</summary>
    public static PrefsIntArray LastBossEquipments => R.LastBossEquipments;

    /// <summary>"LAST_BOSS_DATA_EQUIPMENTS": Index of the boss equipment set.</summary>
    public static PrefsInt LastBossDataEquip => R.LastBossDataEquip;

    /// <summary>"DELAY_VIBRO": Developer setting: haptics delay.</summary>
    public static PrefsFloat DelayVibro => R.DelayVibro;

    /// <summary>"CURRENT_LEVEl": Level type of the current level (`TypeLevel`).</summary>
    public static PrefsInt CurrentLevelType => R.CurrentLevelType;

    /// <summary>"LEVEL_COMPLETE_SUM": Completed-level count; drives curves, palettes, speed and difficulty.</summary>
    public static PrefsInt LevelCompleteSum => R.LevelCompleteSum;

    /// <summary>"LevelCountTapToPlay": Runs started.</summary>
    public static PrefsInt LevelCountTapToPlay => R.LevelCountTapToPlay;

    /// <summary>"DID_RATE_US": 1 once the player rated the game.</summary>
    public static PrefsInt DidRateUs => R.DidRateUs;

    /// <summary>"PALITRA_DID_START": No code reads or writes it.</summary>
    public static PrefsInt PalitraDidStart => R.PalitraDidStart;

    /// <summary>"LEVEL_UPGRADE_HUMANS": Level of the start-crowd upgrade.</summary>
    public static PrefsInt LevelUpgradeHumans => R.LevelUpgradeHumans;

    /// <summary>"LEVEL_UPGRADE_INCOME": Level of the income upgrade.</summary>
    public static PrefsInt LevelUpgradeIncome => R.LevelUpgradeIncome;

    /// <summary>"DID_UPGRADE_THIS_LEVEL": 1 once an upgrade was taken for a rewarded video; reset to 0 at each level change (while 0, an unaffordable upgrade offers a video).</summary>
    public static PrefsInt DidUpgradeThisLevel => R.DidUpgradeThisLevel;

    /// <summary>"DID_COUNT_UPGRADE_BETWEEN_ADS": Upgrades bought since the last interstitial.</summary>
    public static PrefsInt DidCountUpgradeBetweenADS => R.DidCountUpgradeBetweenADS;

    /// <summary>"SELECT_RANDOM_SKIN_COLOR": Index of the colour chosen by the random colour wheel.</summary>
    public static PrefsInt SelectIndexRandomSkinColor => R.SelectIndexRandomSkinColor;

    /// <summary>"LOCALIZATION_PANEL": Developer setting: language selector shown.</summary>
    public static PrefsInt LocalizationPanel => R.LocalizationPanel;

    /// <summary>"SOUND_PANEL": Developer setting: sound test panel flag.</summary>
    public static PrefsInt SoundPanel => R.SoundPanel;

    /// <summary>"LOAD_META_ATTACK": No code reads or writes it.</summary>
    public static PrefsBool LoadMetaAttck => R.LoadMetaAttck;

    /// <summary>"COUNT_OPEN_SHIP_ATTACK": Battles opened from the meta world.</summary>
    public static PrefsInt CountOpenShipAttack => R.CountOpenShipAttack;

    /// <summary>"DID_TRANSITION_SOCIAL": No code reads or writes it.</summary>
    public static PrefsBool DidTransitionSocial => R.DidTransitionSocial;

    /// <summary>"DID_FIRST_INIT_VIBRO": 1 once the first-start haptics check ran.</summary>
    public static PrefsInt DidFirstInitVibro => R.DidFirstInitVibro;

    /// <summary>"LAST_SERIZE_LAND": Index of the last land captured on the world map.</summary>
    public static PrefsInt LastSeizeLand => R.LastSeizeLand;

    /// <summary>"COUNT_RANDOM_COLOR": Second property on the same key with its own cache; no code uses it.</summary>
    public static PrefsInt CountRandomSkinColor => R.CountRandomSkinColor;

    /// <summary>"HAPTICAL_SUPPORTED": No code reads or writes it.</summary>
    public static PrefsInt HapticsSupported => R.HapticsSupported;

    /// <summary>"START_PLAYER_LEVEL_SHIP_ATTACK": Squad battle: the player's starting level value; never written.</summary>
    public static PrefsInt StartPlayerLevelShipAttack => R.StartPlayerLevelShipAttack;

    /// <summary>"START_ENEMY_LEVEL_SHIP_ATTACK": Squad battle: the enemy's starting level value; never written.</summary>
    public static PrefsInt StartEnemyLevelShipAttack => R.StartEnemyLevelShipAttack;

    /// <summary>"COUNT_OPEN_WORLD_MAP": Times the world map was opened.</summary>
    public static PrefsInt CountOpenWorldMap => R.CountOpenWorldMap;

    /// <summary>"SelectedStoreItemColor": Id of the selected colour item (empty: the default colour).</summary>
    public static PrefsString SelectedStoreItemColor => R.SelectedStoreItemColor;

    /// <summary>"BOOST_SHOW": Remote setting: the boost offer may be shown.</summary>
    public static PrefsBool BoostShow => R.BoostShow;

    /// <summary>"BOOST_FIRST_AD": Remote setting: the first boost needs a video.</summary>
    public static PrefsBool BoostFirstAd => R.BoostFirstAd;

    /// <summary>"BOOST_AMOUNT": Remote setting: humans granted by a boost.</summary>
    public static PrefsInt BoostAmount => R.BoostAmount;

    /// <summary>"BOOSTS_AMOUNT": Boosts taken.</summary>
    public static PrefsInt BoostsMadeCount => R.BoostsMadeCount;

    /// <summary>"BOOST_SHOWS": Boost offers shown.</summary>
    public static PrefsInt BoostShows => R.BoostShows;

    /// <summary>A new accessor of the item's saved state (its keys are set up the first time the id is seen).</summary>
    public static StoreItemPrefs StoreItem(global::Modules.Store.IItemSettings item)
    {
        _ = R;
        return new StoreItemPrefs(item);
    }

    /// <summary>The same accessor, used by the colour, material and character tiles and the migration.</summary>
    public static StoreItemPrefs StoreItemColor(global::Modules.Store.IItemSettings item)
    {
        _ = R;
        return new StoreItemPrefs(item);
    }

    /// <summary>True exactly once per installation: writes "FirstApplicationStart" = 1 (not flushed) the first time.</summary>
    public static bool IsFirstApplicationStart()
    {
        _ = R;
        if (Marchers.Engine.Storage.Prefs.HasKey(FirstApplicationStartKey)) return false;
        Marchers.Engine.Storage.Prefs.SetInt(FirstApplicationStartKey, 1);
        return true;
    }

    public const string FirstApplicationStartKey = "FirstApplicationStart";

    /// <summary>Largest completed-level count and income level (the developer options stop there too).</summary>
    public const int MaxLevel = 999_999;

    /// <summary>Largest start crowd, and largest boost of humans, a saved value may ask for.</summary>
    public const int MaxCrowd = 1000;

    /// <summary>The upper bound of counts, balances and levels that have no other (they are never below 0).</summary>
    private const int Unbounded = int.MaxValue;

    /// <summary>The constructor builds the values one by one: this is their construction order.</summary>
    private sealed class Registry
    {
        public readonly PrefsInt SetAdvertiserTrackingEnabled;
        public readonly PrefsInt SetAdvertiserIDCollectionEnabled;
        public readonly PrefsInt PrivacyPolicy;
        public readonly PrefsInt SoundSetting;
        public readonly PrefsInt VibrationSetting;
        public readonly PrefsInt SoftCurrency;
        public readonly PrefsInt HardCurrency;
        public readonly PrefsInt LevelComplete;
        public readonly PrefsInt ChestKeys;
        public readonly PrefsInt ChestPremiumItemOpened;
        public readonly PrefsString ApplicationVersion;
        public readonly PrefsInt RewardVideoCount;
        public readonly PrefsInt InterstitialVideoCount;
        public readonly PrefsString SelectedStoreItem;
        public readonly PrefsInt SwarmfireLevel;
        public readonly PrefsInt SwarmfireLevelCommon;
        public readonly PrefsInt SwarmfireCamera;
        public readonly PrefsInt ABTestGatesDefault;
        public readonly PrefsInt ABTestGunLevelDefault;
        public readonly PrefsInt ABTestStairsChestDefault;
        public readonly PrefsInt ABTestShop18Default;
        public readonly PrefsInt ABTestPumpingDefault;
        public readonly PrefsInt ABTestGates;
        public readonly PrefsInt ABTestGunLevel;
        public readonly PrefsInt ABTestStairsChest;
        public readonly PrefsInt ABTestPumping;
        public readonly PrefsInt ABTestGunLevelFromNumberLevel;
        public readonly PrefsInt ABTestGunLevelPerEachLevel;
        public readonly PrefsString ABTestContainer;
        public readonly PrefsInt ABTestRateUsLevel;
        public readonly PrefsString ABTestRateUsType;
        public readonly PrefsString ABTestLvlLoseInter;
        public readonly PrefsInt BuildTutorial;
        public readonly PrefsInt OpenLocation;
        public readonly PrefsInt ShipLevel;
        public readonly PrefsInt AttackShip;
        public readonly PrefsInt LevelDiamondAnalytics;
        public readonly PrefsInt DiamondFull;
        public readonly PrefsInt Diamond;
        public readonly PrefsInt DiamondSquade;
        public readonly PrefsInt LocationBuildComplete;
        public readonly PrefsInt LocationBuildOpen;
        public readonly PrefsString Location;
        public readonly PrefsFloat CoinComplete;
        public readonly PrefsFloat CannonProgress;
        public readonly PrefsInt CastleCount;
        public readonly PrefsInt CountRandomSkinColorRewarded;
        public readonly PrefsInt ATTView;
        public readonly PrefsString GiftLastId;
        public readonly PrefsString GiftSkinId;
        public readonly PrefsFloat GiftProgress;
        public readonly PrefsInt ForceRewardedAds;
        public readonly PrefsFloat MouseSenceX;
        public readonly PrefsFloat MoveSpeedZ;
        public readonly PrefsInt StartHPBoss;
        public readonly PrefsInt LastHPBoss;
        public readonly PrefsIntArray LastBossEquipments;
        public readonly PrefsInt LastBossDataEquip;
        public readonly PrefsFloat DelayVibro;
        public readonly PrefsInt CurrentLevelType;
        public readonly PrefsInt LevelCompleteSum;
        public readonly PrefsInt LevelCountTapToPlay;
        public readonly PrefsInt DidRateUs;
        public readonly PrefsInt PalitraDidStart;
        public readonly PrefsInt LevelUpgradeHumans;
        public readonly PrefsInt LevelUpgradeIncome;
        public readonly PrefsInt DidUpgradeThisLevel;
        public readonly PrefsInt DidCountUpgradeBetweenADS;
        public readonly PrefsInt SelectIndexRandomSkinColor;
        public readonly PrefsInt LocalizationPanel;
        public readonly PrefsInt SoundPanel;
        public readonly PrefsBool LoadMetaAttck;
        public readonly PrefsInt CountOpenShipAttack;
        public readonly PrefsBool DidTransitionSocial;
        public readonly PrefsInt DidFirstInitVibro;
        public readonly PrefsInt LastSeizeLand;
        public readonly PrefsInt CountRandomSkinColor;
        public readonly PrefsInt HapticsSupported;
        public readonly PrefsInt StartPlayerLevelShipAttack;
        public readonly PrefsInt StartEnemyLevelShipAttack;
        public readonly PrefsInt CountOpenWorldMap;
        public readonly PrefsString SelectedStoreItemColor;
        public readonly PrefsBool BoostShow;
        public readonly PrefsBool BoostFirstAd;
        public readonly PrefsInt BoostAmount;
        public readonly PrefsInt BoostsMadeCount;
        public readonly PrefsInt BoostShows;

        public Registry()
        {
            SetAdvertiserTrackingEnabled = new PrefsInt("SetAdvertiserTrackingEnabled", -1);
            SetAdvertiserIDCollectionEnabled = new PrefsInt("SetAdvertiserIDCollectionEnabled", -1);
            PrivacyPolicy = new PrefsInt("PrivacyPolicy", 0);
            SoundSetting = new PrefsInt("SoundSetting", 1);
            VibrationSetting = new PrefsInt("VibrationSetting", 1);
            SoftCurrency = new PrefsInt("SoftCurrency", 0, 0, Unbounded);
            HardCurrency = new PrefsInt("HardCurrency", 0, 0, Unbounded);
            LevelComplete = new PrefsInt("Level", 0);
            ChestKeys = new PrefsInt("ChestKeys", 0);
            ChestPremiumItemOpened = new PrefsInt("ChestPremiumItemOpenedKeys", 0);
            ApplicationVersion = new PrefsString("CurrentApplicationVersion", "");
            RewardVideoCount = new PrefsInt("RewardVideoCount", 0, 0, Unbounded);
            InterstitialVideoCount = new PrefsInt("InterstitialVideoCount", 0, 0, Unbounded);
            SelectedStoreItem = new PrefsString("SelectedStoreItem", "");
            SwarmfireLevel = new PrefsInt("SwarmfireLevel", 0, 0, Unbounded);
            SwarmfireLevelCommon = new PrefsInt("SwarmfireLevelCommon", 1, 0, Unbounded);
            SwarmfireCamera = new PrefsInt("SwarmfireCamera", 0);
            ABTestGatesDefault = new PrefsInt("ABTEST_GATES_DEFAULT", -1);
            ABTestGunLevelDefault = new PrefsInt("ABTEST_GUN_LEVEL_DEFAULT", -1);
            ABTestStairsChestDefault = new PrefsInt("ABTEST_STAIRS_CHEST_DEFAULT", 1);
            ABTestShop18Default = new PrefsInt("ABTEST_SHOP_18_DEFAULT", -1);
            ABTestPumpingDefault = new PrefsInt("ABTEST_PUMPING_DEFAULT", -1);
            ABTestGates = new PrefsInt("ABTEST_GATES", ABTestGatesDefault.Value);
            ABTestGunLevel = new PrefsInt("ABTEST_GUN_LEVEL", ABTestGunLevelDefault.Value);
            ABTestStairsChest = new PrefsInt("ABTEST_STAIRS_CHEST", ABTestStairsChestDefault.Value);
            ABTestPumping = new PrefsInt("ABTEST_PUMPING", ABTestPumpingDefault.Value);
            ABTestGunLevelFromNumberLevel = new PrefsInt("ABTEST_GUN_LEVEL_FROM_NUMBER", -1);
            ABTestGunLevelPerEachLevel = new PrefsInt("ABTEST_GUN_LEVEL_PER_EACH", -1);
            ABTestContainer = new PrefsString("ABTEST_CONTAINER", "container_on");
            ABTestRateUsLevel = new PrefsInt("ABTEST_RATE_US_LEVEL", 7);
            ABTestRateUsType = new PrefsString("ABTEST_RATE_US_TYPE", "nativeRateUs_off");
            ABTestLvlLoseInter = new PrefsString("ABTEST_LVL_LOSE_INTER", "int_after_lose");
            BuildTutorial = new PrefsInt("BUILD_TUTORIAL", 0);
            OpenLocation = new PrefsInt("OPEN_LOCATION", 0);
            ShipLevel = new PrefsInt("SHIP_LEVEL", 1, 0, Unbounded);
            AttackShip = new PrefsInt("ATTACK_SHIP", 0);
            LevelDiamondAnalytics = new PrefsInt("LEVEL_DIAMOND_ANALYTICS", 1);
            DiamondFull = new PrefsInt("DIAMOND_FULL", 0, 0, Unbounded);
            Diamond = new PrefsInt("DIAMOND", 0, 0, Unbounded);
            DiamondSquade = new PrefsInt("DIAMOND_SQUADE", 0, 0, Unbounded);
            LocationBuildComplete = new PrefsInt("LOCATION_BUILD_COMPLETE", 0, 0, Unbounded);
            LocationBuildOpen = new PrefsInt("LOCATION_BUILD_OPEN", 0);
            Location = new PrefsString("LOCATION", "");
            CoinComplete = new PrefsFloat("COIN_COMPLETE", 0.0f);
            CannonProgress = new PrefsFloat("CANNON_PROGRESS", 0.0f);
            CastleCount = new PrefsInt("CASTLE_COUNT", 0);
            CountRandomSkinColorRewarded = new PrefsInt("COUNT_RANDOM_COLOR", 0, 0, Unbounded);
            ATTView = new PrefsInt("ATT_VIEW", 0);
            GiftLastId = new PrefsString("GIFT_LAST_ID", "");
            GiftSkinId = new PrefsString("GIFT_SKIN_ID", "");
            GiftProgress = new PrefsFloat("GIFT_PROGRESS", 0.0f);
            ForceRewardedAds = new PrefsInt("FORCE_REWARDED_ADS", 0);
            MouseSenceX = new PrefsFloat("MOUSE_SENCE_X", 0.5f, 0f, 1f);
            MoveSpeedZ = new PrefsFloat("MOVE_SPEED_Z", 12.0f, 0f, 30f);
            StartHPBoss = new PrefsInt("START_HP_BOSS", 0);
            LastHPBoss = new PrefsInt("LAST_HP_BOSS", 0);
            LastBossEquipments = new PrefsIntArray("LAST_BOSS_EQUIPMENTS");
            LastBossDataEquip = new PrefsInt("LAST_BOSS_DATA_EQUIPMENTS", 0);
            DelayVibro = new PrefsFloat("DELAY_VIBRO", 0.0f, 0f, 1f);
            CurrentLevelType = new PrefsInt("CURRENT_LEVEl", 0);
            LevelCompleteSum = new PrefsInt("LEVEL_COMPLETE_SUM", 0, 0, MaxLevel);
            LevelCountTapToPlay = new PrefsInt("LevelCountTapToPlay", 0, 0, Unbounded);
            DidRateUs = new PrefsInt("DID_RATE_US", 0);
            PalitraDidStart = new PrefsInt("PALITRA_DID_START", 0);
            LevelUpgradeHumans = new PrefsInt("LEVEL_UPGRADE_HUMANS", 1, 1, MaxCrowd);
            LevelUpgradeIncome = new PrefsInt("LEVEL_UPGRADE_INCOME", 1, 1, MaxLevel);
            DidUpgradeThisLevel = new PrefsInt("DID_UPGRADE_THIS_LEVEL", 0);
            DidCountUpgradeBetweenADS = new PrefsInt("DID_COUNT_UPGRADE_BETWEEN_ADS", 1, 0, Unbounded);
            SelectIndexRandomSkinColor = new PrefsInt("SELECT_RANDOM_SKIN_COLOR", 0);
            LocalizationPanel = new PrefsInt("LOCALIZATION_PANEL", 0);
            SoundPanel = new PrefsInt("SOUND_PANEL", 1);
            LoadMetaAttck = new PrefsBool("LOAD_META_ATTACK", false);
            CountOpenShipAttack = new PrefsInt("COUNT_OPEN_SHIP_ATTACK", 0, 0, Unbounded);
            DidTransitionSocial = new PrefsBool("DID_TRANSITION_SOCIAL", false);
            DidFirstInitVibro = new PrefsInt("DID_FIRST_INIT_VIBRO", 0);
            LastSeizeLand = new PrefsInt("LAST_SERIZE_LAND", -1);
            CountRandomSkinColor = new PrefsInt("COUNT_RANDOM_COLOR", 0);
            HapticsSupported = new PrefsInt("HAPTICAL_SUPPORTED", -1);
            StartPlayerLevelShipAttack = new PrefsInt("START_PLAYER_LEVEL_SHIP_ATTACK", 20);
            StartEnemyLevelShipAttack = new PrefsInt("START_ENEMY_LEVEL_SHIP_ATTACK", 90);
            CountOpenWorldMap = new PrefsInt("COUNT_OPEN_WORLD_MAP", 0, 0, Unbounded);
            SelectedStoreItemColor = new PrefsString("SelectedStoreItemColor", "");
            BoostShow = new PrefsBool("BOOST_SHOW", false);
            BoostFirstAd = new PrefsBool("BOOST_FIRST_AD", false);
            BoostAmount = new PrefsInt("BOOST_AMOUNT", 20, 0, MaxCrowd);
            BoostsMadeCount = new PrefsInt("BOOSTS_AMOUNT", 0, 0, Unbounded);
            BoostShows = new PrefsInt("BOOST_SHOWS", 0, 0, Unbounded);
        }
    }
}
