using Marchers.Engine;
using Marchers.Game.Foundation;
using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>
/// The runner's tuning: level templates, gate pools, per-level curves, payouts, upgrade costs,
/// gift progress and the default skin and colour. One long-lived instance, read through static
/// getters; content fills the fields before the object wakes.
/// </summary>
[WakeOrder(-10)]
public sealed class GameConfig : Component
{
    public static readonly string DEFAULT_MESH_SKIN_KEY = "Default";
    public static readonly string DEFAULT_COLOR_SKIN_KEY = "DefaultColor";

    private static readonly SingletonSlot<GameConfig> Slot = new();

    /// <summary>One level template and the level type it builds.</summary>
    public sealed record LevelTemplate(TypeLevel TypeLevel, Template Template);

    public List<LevelTemplate> _prefLevel = new();
    public CharacterStoreItemSettings _defaultCharacter = new() { _id = "Default" };
    public MaterialStoreItemSettings _defaultMaterial = new() { _id = "DefaultColor" };
    public Curve _coeffEnemyDifficulty = Curve.Constant(1f);
    public List<DataGate> _dataGatesFirstChunk = new();
    public List<DataGate> _dataGatesOne = new();
    public List<DataGate> _dataGatesTwo = new();
    public List<DataGate> _dataGatesThree = new();
    public List<DataGate> _dataGatesDoubleTwo = new();
    public DataGate _defaultDataGate = new();
    public Curve _curveCountObstaclesInChunk = Curve.Constant(1f);
    public Curve _curveCountChunks = Curve.Constant(4f);
    public Curve _maxPlayerSolder = Curve.Linear((0f, 20f), (1f, 60f));
    public Curve _minPlayerSolder = Curve.Linear((0f, 5f), (1f, 20f));
    public Curve _maxGenerateGate = Curve.Constant(2f);
    public Curve _probabilityDoubleGate = Curve.Constant(0.3f);
    public Curve _maxGenerateCrowd = Curve.Constant(1f);
    public Curve _bossHP = Curve.Linear((0f, 50f), (50f, 400f));
    public Curve _speedZ = Curve.Linear((0f, 12f), (50f, 16f));
    public Curve _countGenerateShortChunk = Curve.Constant(1f);
    public int _earnedToWinWithBoss = 150;
    public int _earnedToWinWithoutBoss = 50;
    public int _earnedDiamondToWinWithBoss = 10;
    public float _earnedStair = 5f;
    public StorePageSettings _storePageSettings = new();
    public StorePageSettings _storePageSettingsColors = new();
    public int _startCostUpgrade = 100;
    public int _coeffUpgradeCost = 50;
    public int _bossEachLevel = 5;
    public int _changePalitraEachLevels = 5;
    public float _giftProgressDelta = 10f;
    public float _giftProgressStartDelta = 25f;
    public int _minLevelShowPrisePanel = 5;
    public int _minLevelAlloweBadGate = 3;

    /// <summary>The live configuration, or null before it woke.</summary>
    public static GameConfig? Instance => Slot.Instance;

    public static bool Exists => Slot.Exists;

    /// <summary>The configuration behind the static getters; reading one before it woke is a fault in the content.</summary>
    private static GameConfig I => Slot.Instance
        ?? throw new InvalidOperationException("GameConfig is read before the configuration object woke");

    public static CharacterStoreItemSettings DefaultCharacter => I._defaultCharacter;
    public static MaterialStoreItemSettings DefaultMaterial => I._defaultMaterial;
    public static Curve CoeffEnemyDifficulty => I._coeffEnemyDifficulty;
    public static List<DataGate> DataGatesFirstChunk => I._dataGatesFirstChunk;
    public static List<DataGate> DataGatesOne => I._dataGatesOne;
    public static List<DataGate> DataGatesTwo => I._dataGatesTwo;
    public static List<DataGate> DataGatesThree => I._dataGatesThree;
    public static List<DataGate> DataGatesDoubleTwo => I._dataGatesDoubleTwo;
    public static DataGate DefaultDataGate => I._defaultDataGate;
    public static Curve CurveCountObstaclesInChunk => I._curveCountObstaclesInChunk;
    public static Curve CurveCountChunks => I._curveCountChunks;
    public static Curve MaxPlayerSolder => I._maxPlayerSolder;
    public static Curve MinPlayerSolder => I._minPlayerSolder;
    public static Curve MaxGenerateGate => I._maxGenerateGate;
    public static Curve ProbabilityDoubleGate => I._probabilityDoubleGate;
    public static Curve MaxGenerateCrowd => I._maxGenerateCrowd;
    public static Curve BossHP => I._bossHP;
    public static Curve SpeedZ => I._speedZ;
    public static Curve CountGenerateShortChunk => I._countGenerateShortChunk;
    public static int EarnedToWinWithBoss => I._earnedToWinWithBoss;
    public static int EarneToWinWithoutBoss => I._earnedToWinWithoutBoss;
    public static int EarnedDiamondToWinWithBoss => I._earnedDiamondToWinWithBoss;
    public static float EarnedStairs => I._earnedStair;
    public static StorePageSettings StorePageSettings => I._storePageSettings;
    public static StorePageSettings StorePageSettingsColors => I._storePageSettingsColors;
    public static int StartCostUpgrade => I._startCostUpgrade;
    public static int CoeffUpgradeCost => I._coeffUpgradeCost;
    public static int BossEachLevel => I._bossEachLevel;
    public static int ChangePalitraEachLevels => I._changePalitraEachLevels;
    public static float GiftProgressDelta => I._giftProgressDelta;
    public static float GiftProgressStartDelta => I._giftProgressStartDelta;
    public static int MinLevelShowPrizePanel => I._minLevelShowPrisePanel;
    public static int MinLevelAlloweBadGate => I._minLevelAlloweBadGate;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) return;
        Mirror(_dataGatesTwo, nameof(_dataGatesTwo));
        Mirror(_dataGatesFirstChunk, nameof(_dataGatesFirstChunk));
        Mirror(_dataGatesDoubleTwo, nameof(_dataGatesDoubleTwo));
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>Appends each two-sided gate with its first two sides swapped, in the same order.</summary>
    private static void Mirror(List<DataGate> pool, string name)
    {
        var n = pool.Count;
        for (var i = 0; i < n; i++)
        {
            var g = pool[i];
            if (g.simbols.Count < 2 || g.values.Count < 2)
                throw new InvalidOperationException($"GameConfig.{name}[{i}] has fewer than two sides and cannot be mirrored");
            pool.Add(new DataGate(new[] { g.simbols[1], g.simbols[0] }, new[] { g.values[1], g.values[0] }));
        }
    }

    /// <summary>The first level template of that type, or null.</summary>
    public Template? GetLevel(int typeLevel)
    {
        foreach (var l in _prefLevel)
            if ((int)l.TypeLevel == typeLevel) return l.Template;
        return null;
    }

    public DataGate GetRandomDataGate() => _dataGatesTwo[Rand.Range(0, _dataGatesTwo.Count)];

    public DataGate[] GetRandomDataGates(int count)
    {
        var result = new DataGate[count];
        for (var i = 0; i < count; i++) result[i] = GetRandomDataGate();
        return result;
    }

    /// <summary>A uniformly random entry, removed from the pool.</summary>
    public DataGate GetRandomDataGateFromPool(List<DataGate> pool)
    {
        var i = Rand.Range(0, pool.Count);
        var g = pool[i];
        pool.RemoveAt(i);
        return g;
    }

    public DataGate[] GetRandomDataGatesFromPool(int count, List<DataGate> pool)
    {
        var result = new DataGate[count];
        for (var i = 0; i < count; i++) result[i] = GetRandomDataGateFromPool(pool);
        return result;
    }

    /// <summary>The first item with that id on the skin pages, else on the colour pages; null when none.</summary>
    public IItemSettings? GetStoreItem(string id)
        => _storePageSettings.AllItems().FirstOrDefault(i => string.Equals(i.Id, id, StringComparison.Ordinal))
           ?? _storePageSettingsColors.AllItems().FirstOrDefault(i => string.Equals(i.Id, id, StringComparison.Ordinal));

    /// <summary>The skin item with that id on the skin pages, or null.</summary>
    public StoreItemSettingsExtended? GetSelectedSkinItem(string id)
    {
        var item = _storePageSettings.AllItems().FirstOrDefault(i => string.Equals(i.Id, id, StringComparison.Ordinal));
        return item switch
        {
            null => null,
            StoreItemSettingsExtended s => s,
            _ => throw new InvalidOperationException($"skin item {id} is a {item.GetType().Name}, not a skin"),
        };
    }

    /// <summary>The colour item with that id on the colour pages, or null.</summary>
    public StoreItemSettingColor? GetSelectedColorItem(string id)
    {
        var item = _storePageSettingsColors.AllItems().FirstOrDefault(i => string.Equals(i.Id, id, StringComparison.Ordinal));
        return item switch
        {
            null => null,
            StoreItemSettingColor c => c,
            _ => throw new InvalidOperationException($"colour item {id} is a {item.GetType().Name}, not a colour"),
        };
    }

    /// <summary>The mesh animation of the skin item with that id on the skin pages; null when none.</summary>
    public AssetMeshAnimation? GetSelectedMeshAnimation(string id) => GetSelectedSkinItem(id)?.AssetMeshAnimation;

    /// <summary>The material of the colour item with that id on the colour pages; null when none.</summary>
    public Marchers.Engine.Rendering.Material? GetSelectedSkinMaterial(string id) => GetSelectedColorItem(id)?._material;

    /// <summary>Unlocks every item of both page sets (not flushed).</summary>
    public void OpenAllItemsInStore()
    {
        foreach (var item in _storePageSettings.AllItems()) Saves.StoreItem(item).IsLocked = false;
        foreach (var item in _storePageSettingsColors.AllItems()) Saves.StoreItem(item).IsLocked = false;
    }
}
