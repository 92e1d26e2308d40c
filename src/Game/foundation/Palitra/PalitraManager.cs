/*
 * Awake claims the single instance slot and selects a palette; while the component is enabled,
 * each TAP_TO_NEXT event selects again. SelectPalitra turns the completed-level count into a
 * palette index, applies that palette's sky and shadow colour and empties the caches. The
 * AddColoring overloads then look a key up in the selected PalitraAsset on its first request and
 * keep the answer until the next selection. ColoringText and ColoringTextColorFont ask once, in
 * Start, so they take whichever palette is selected at that moment.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using Modules.Saves;

namespace Volkaro.Palitra;

/// <summary>
/// Picks the palette from the completed-level count (a new one every few levels, changed on
/// "TAP_TO_NEXT") and answers the colouring components from caches of the selected palette.
/// </summary>
public sealed class PalitraManager : Component
{
    private static readonly SingletonSlot<PalitraManager> Slot = new();

    public List<PalitraAsset> _palitras = new();
    public List<Sprite?> _levelSprites = new();

    private PalitraAsset? _selectPalitra;
    private readonly Dictionary<string, Material[]?> _cashMaterials = new();
    private readonly Dictionary<string, Sprite?> _cashSprite = new();
    private readonly Dictionary<string, Font?> _cashFont = new();
    private readonly Dictionary<string, Template?> _cashGO = new();
    private readonly Dictionary<string, Color> _cashColor = new();
    private readonly EventSubscriptions _events = new();

    public static PalitraManager? Instance => Slot.Instance;

    public static int SelectIndexPalitra { get; private set; }
    public static int StepBeforeChangePalitra { get; private set; }

    /// <summary>Back to no palette chosen (a fresh run of the game).</summary>
    internal static void ResetSelection() => (SelectIndexPalitra, StepBeforeChangePalitra) = (0, 0);

    public PalitraAsset? Selected => _selectPalitra;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) return;
        SelectPalitra();
    }

    protected override void OnEnable()
    {
        // Only the holder of the slot listens, so a duplicate component does not repeat the
        // selection for the same event.
        if (Slot.Holds(this)) _events.Listen(GameEventType.TAP_TO_NEXT, SelectPalitra);
    }

    protected override void OnDisable() => _events.Clear();

    protected override void OnDestroy() => Slot.Release(this);

    public void SelectPalitra()
    {
        var n = Saves.LevelCompleteSum.Value;
        var p = GameConfig.Exists ? GameConfig.ChangePalitraEachLevels : 0;
        var c = _palitras.Count;
        if (p == 0 || c == 0)
        {
            // With no period or no palettes there is nothing to rotate, and both would be divisors
            // or wrap lengths below.
            SelectIndexPalitra = 0;
            StepBeforeChangePalitra = 0;
        }
        else
        {
            // With 7 levels done, a period of 3 and 4 palettes, the index is 2 and the step 1; at
            // 12 levels the index wraps back to 0.
            SelectIndexPalitra = Math.Min((int)MathUtil.Repeat(n / p, c), c - 1);
            StepBeforeChangePalitra = Math.Min((int)MathUtil.Repeat(n, p), p - 1);
        }
        _selectPalitra = c == 0 ? null : _palitras[SelectIndexPalitra];
        // A palette without a sky leaves the current one in place.
        if (_selectPalitra?._skyBox != null) RenderSettings.Skybox = _selectPalitra._skyBox;
        // The cached answers, nulls included, belong to the previous palette and would otherwise
        // outlive it.
        _cashMaterials.Clear();
        _cashSprite.Clear();
        _cashFont.Clear();
        _cashGO.Clear();
        _cashColor.Clear();
        if (_selectPalitra != null) ShaderGlobals.SetGlobalColor(ShaderGlobals.ShadowColor, _selectPalitra.colorShadow);
    }

    public Material[]? AddColoring(Coloring coloring) => Cached(_cashMaterials, coloring.Key, k => _selectPalitra?.GetMaterial(k));

    public Sprite? AddColoring(ColoringImg coloring) => Cached(_cashSprite, coloring.Key, k => _selectPalitra?.GetSprite(k));

    /// <summary>
    /// Shares the material cache with the Coloring overload, so one key is looked up once for both.
    /// </summary>
    public (Font? Font, Material[]? Materials) AddColoring(ColoringText coloring)
        => (Cached(_cashFont, coloring.Key, k => _selectPalitra?.GetFont(k)), Cached(_cashMaterials, coloring.Key, k => _selectPalitra?.GetMaterial(k)));

    public Template? AddColoring(string key) => Cached(_cashGO, key, k => _selectPalitra?.GetEnvirovments(k));

    public Template? AddColoring(ColoringEnv coloring) => AddColoring(coloring.Key);

    public Color AddColoring(ColoringTextColorFont coloring) => Cached(_cashColor, coloring.Key, k => _selectPalitra?.GetColor(k) ?? Color.White);

    public Sprite? GetCurrentSprite() => _levelSprites.ElementAtOrDefault(SelectIndexPalitra);

    public Sprite? GetNextSprite()
    {
        // The wrap follows the sprite list: with 3 sprites, index 2 leads to 0. An empty list
        // gives null.
        var next = SelectIndexPalitra + 1;
        return _levelSprites.ElementAtOrDefault(next >= _levelSprites.Count ? 0 : next);
    }

    private static T Cached<T>(Dictionary<string, T> cache, string key, Func<string, T> read)
    {
        // A stored null counts as a hit, so a key missing from the palette is not searched for
        // again.
        if (cache.TryGetValue(key, out var v)) return v;
        v = read(key);
        cache[key] = v;
        return v;
    }
}
