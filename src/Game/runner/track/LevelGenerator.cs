/*
 * Builds the whole track in Start by moving one running position, _nextPositionGenerated, along +z
 * and placing each template there. BuildTrack lays the lead-in road, has PlanChunks decide the
 * order of long and short chunks, and fills each chunk through the Place methods, which attach to
 * the newest chunk and advance the position. Obstacles come from a predefined list for early
 * levels and from weighted tag pools after that. The pools are static, so what one level uses up
 * carries over to the next. Level then receives the chunk list, while changes to the saved skin or
 * upgrade replace the player crowd later on.
 */
using System.Numerics;
using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// Lays a level's track out along +z when the level template starts: a lead-in road, the idle player
/// crowd, the chunks with their gates, obstacles and enemy crowds, and the finale tile; then hands the
/// chunks to the level for balancing. Obstacles come from two active weighted tags that rotate.
/// </summary>
public partial class LevelGenerator : Component
{
    public const string CHUNK = "Chunk";
    /// <summary>
    /// Number of rejected candidates TagPicker may spend in one call before it takes whatever it
    /// draws.
    /// </summary>
    public const int COUNT_TRY_RANDOM = 20;
    public const int COUNT_BEFORE_ROAD_GENERATION = 10;
    /// <summary>
    /// Lies behind the first chunk, on the lead-in road, provided that the ten road tiles together
    /// are longer than 12 units.
    /// </summary>
    public static readonly Vector3 START_POSITION_PLAYER = new(0f, 0f, -12f);

    /// <summary>
    /// The source pools and tags are rebuilt for each level. The selected pools survive in between
    /// and shrink as obstacles are placed; the clone holds full copies of the same tags and serves
    /// when a selected list has run dry.
    /// </summary>
    internal static Dictionary<string, List<string>> _sourceTagPools = new();
    internal static HashSet<string> _hasTags = new();
    internal static Dictionary<string, List<string>> _selectedActivePools = new();
    internal static Dictionary<string, List<string>> _selectedActivePoolsClone = new();

    // Template names, set by the level template's content.
    public string _prefTileEmptyRoad = string.Empty;
    public string[] _prefTileGateOne = Array.Empty<string>();
    public string _prefTileGateTwo = string.Empty;
    public string[] _prefTileGateLocked = Array.Empty<string>();
    public string[] _prefTileGateLockedDouble = Array.Empty<string>();
    public string[] _prefTileEnemy = Array.Empty<string>();

    /// <summary>Enemy tiles of shooters (archers, towers) that may take the place of the ordinary crowd from their minimum level on.</summary>
    public string[] _prefTileEnemyShooters = Array.Empty<string>();
    public float _chanceEnemyShooters;
    /// <summary>
    /// The default keeps shooters out until the template's content sets a real level; the bows
    /// gates below work the same way.
    /// </summary>
    public int _minimumLevelShooters = int.MaxValue;

    /// <summary>Bows gates that may take the place of the ordinary gate of a long chunk from their minimum level on.</summary>
    public string[] _prefTileGateBows = Array.Empty<string>();
    public float _chanceGateBows;
    public int _minimumLevelGateBows = int.MaxValue;
    public string _playerCrowd = string.Empty;
    public string _lastTitle = string.Empty;
    public string[] _obstacles = Array.Empty<string>();
    public string? _prefEnvirovment;
    public float _minLenghtTitleForLong = 12f;
    public string _prefTileTriggerSelectNextDataGate = string.Empty;
    public LevelGeneratorAbTestConfig _configOld = new();
    public LevelGeneratorAbTestConfig _configContainer = new();
    public LevelGeneratorAbTestConfig _currentConfig = new();

    private readonly List<Chunk> _chunks = new();
    /// <summary>
    /// Start of the next tile. Every Place method must advance it by the length of what it placed,
    /// otherwise tiles overlap or leave gaps.
    /// </summary>
    private Vector3 _nextPositionGenerated;
    private Level? _level;
    private Vector3 _finishPosition;
    /// <summary>
    /// Runs on through all chunks of the track, so the predefined list continues in the next chunk
    /// instead of starting over.
    /// </summary>
    private int _generatedObstacle;

    public IReadOnlyList<Chunk> Chunks => _chunks;

    /// <summary>Forgets the obstacle pools of earlier levels (a fresh run of the game).</summary>
    internal static void ResetPools()
    {
        _sourceTagPools = new();
        _hasTags = new();
        _selectedActivePools = new();
        _selectedActivePoolsClone = new();
    }

    private static int L => Saves.LevelCompleteSum.Value;

    protected override void OnEnable()
    {
        // These handlers hang on the static Saves values, so OnDisable has to remove the same
        // ones; otherwise a disabled generator would go on replacing the player crowd.
        Saves.SelectedStoreItem.OnChanged += OnSkinChanged;
        Saves.SelectedStoreItemColor.OnChanged += OnSkinChanged;
        Saves.LevelUpgradeHumans.OnChanged += OnUpgradeChanged;
        Saves.ABTestContainer.OnChanged += OnContainerChanged;
    }

    protected override void OnDisable()
    {
        Saves.SelectedStoreItem.OnChanged -= OnSkinChanged;
        Saves.SelectedStoreItemColor.OnChanged -= OnSkinChanged;
        Saves.LevelUpgradeHumans.OnChanged -= OnUpgradeChanged;
        Saves.ABTestContainer.OnChanged -= OnContainerChanged;
    }

    private void OnSkinChanged(string _) => RegeneratePlayerCrowd();
    private void OnUpgradeChanged(int _) => RegeneratePlayerCrowd();
    private void OnContainerChanged(string _) => SelectConfig();

    private void SelectConfig()
        => _currentConfig = Saves.ABTestContainer.Value == "container_off" ? _configOld : _configContainer;

    protected override void Start()
    {
        // The configuration must be chosen before BuildTrack, which reads it for locked gates and
        // obstacles. The Level is fetched first as well, because its type changes the number of
        // chunks.
        SelectConfig();
        _level = GetComponent<Level>();
        BuildTrack();
        if (_level == null)
        {
            Log.Error($"LevelGenerator on {Name}: no Level on the same object");
            return;
        }
        // Passes the list itself. Every chunk has been through InitChunk by now, so the balancing
        // can ask for its gates and crowds.
        _level.GeneratCompleted(_chunks);
        _level.FinishPosition = _finishPosition;
    }

    // Layout ----------------------------------------------------------------------------------

    /// <summary>The order of chunks: (isShort, long number) for a level with n chunks and the given shorts.</summary>
    public static List<(bool IsShort, int Number)> PlanChunks(int n, int shorts)
    {
        var plan = new List<(bool, int)>();
        var longCount = 0;
        plan.Add((false, longCount++));
        // All shorts go in at the first place, right after long chunk 0. For n = 4 and 2 shorts
        // the order is long 0, short, short, long 1, long 2, long 3. With n below 3 the loop does
        // not run and the shorts are dropped; even n = 0 yields one long chunk.
        for (var place = 0; place < n - 2; place++)
        {
            while (shorts > 0)
            {
                plan.Add((true, -1));
                shorts--;
            }
            plan.Add((false, longCount++));
        }
        if (longCount < n) plan.Add((false, longCount++));
        return plan;
    }

    private void BuildTrack()
    {
        var level = L;
        // 1. lead-in road outside any chunk
        var roadLength = TileLength(_prefTileEmptyRoad);
        // Steps back by the length of the lead-in so that laying it brings the position to where
        // it began: with tiles of length 5 the road starts 50 units earlier and ends where the
        // first chunk begins.
        _nextPositionGenerated -= new Vector3(0f, 0f, COUNT_BEFORE_ROAD_GENERATION * roadLength);
        for (var i = 0; i < COUNT_BEFORE_ROAD_GENERATION; i++) PlaceTile(_prefTileEmptyRoad, Transform);

        // 2. the idle player crowd
        RegeneratePlayerCrowd(blink: false);

        // 3. chunk counts
        var n = (int)GameConfig.CurveCountChunks.Evaluate(level);
        // The cast cuts off the fraction, and the added 1 makes the curve's own value reachable:
        // with a curve value of 2, a roll of 2.7 gives 2 shorts.
        var shorts = (int)Rand.Range(0f, GameConfig.CountGenerateShortChunk.Evaluate(level) + 1f);
        if (_level != null && _level.TypeLevel == TypeLevel.CANON)
        {
            // Halves the chunks and rounds up, so 5 become 3; this level type has no shorts.
            n = (int)MathF.Ceiling(n * 0.5f);
            shorts = 0;
        }

        // 4. obstacle pools
        ToFormPoolsObstacles();

        // 5. chunks
        foreach (var (isShort, number) in PlanChunks(n, shorts))
        {
            if (isShort) GenerateShortChunk(level);
            else GenerateLongChunk(level, number);
        }

        // 6. no enemy crowd right before the finale
        if (_chunks.Count > 0) _chunks[^1].DestroyCrowds();
        // With the last crowds gone the position moves back 10 units, so whatever follows is laid
        // closer to the remaining track.
        _nextPositionGenerated -= new Vector3(0f, 0f, 10f);

        PlaceBonusGate(level);

        // 7. finale
        _finishPosition = _nextPositionGenerated;
        PlaceTile(_lastTitle, Transform);
        if (!string.IsNullOrEmpty(_prefEnvirovment))
            Runtime.Current.Templates.Get(_prefEnvirovment).Instantiate(_finishPosition, Quaternion.Identity, Transform);
    }

    private static float TileLength(string template)
        => TilePrototypes.Find<ITile>(template)?.Lenght ?? BaseTile.DEFAULT_LENGHT_TITLE;

    private Chunk LastChunk => _chunks[^1];

    /// <summary>
    /// Adds the chunk to the list at once, because LastChunk, and with it each Place method, must
    /// already point to it while the chunk is being filled.
    /// </summary>
    private Chunk NewChunk()
    {
        var go = new GameObject(CHUNK, Transform);
        go.Transform.Position = _nextPositionGenerated;
        var chunk = go.AddComponent<Chunk>();
        _chunks.Add(chunk);
        return chunk;
    }

    /// <summary>Places a tile at the running position and advances by its length.</summary>
    private GameObject PlaceTile(string template, Transform parent)
    {
        var go = Runtime.Current.Templates.Get(template).Instantiate(_nextPositionGenerated, Quaternion.Identity, parent);
        var tile = go.GetComponent<ITile>() ?? go.GetComponentInChildren<ITile>(true);
        if (tile == null) Log.Error($"tile template {template} carries no tile component");
        // A template without a tile component is logged but still advances by the default length,
        // so the next tile does not land on top of it.
        _nextPositionGenerated += new Vector3(0f, 0f, tile?.Lenght ?? BaseTile.DEFAULT_LENGHT_TITLE);
        return go;
    }

    private void EmptyTile() => PlaceTile(_prefTileEmptyRoad, LastChunk.Transform);

    private Gate? PlaceGate(string template)
    {
        var go = PlaceTile(template, LastChunk.Transform);
        var gate = go.GetComponent<Gate>() ?? go.GetComponentInChildren<Gate>(true);
        if (gate == null) Log.Error($"gate template {template} carries no Gate");
        return gate;
    }

    private Crowd? PlaceCrowd(string template)
    {
        var chunk = LastChunk;
        var go = Runtime.Current.Templates.Get(template).Instantiate(chunk.Transform);
        var crowd = go.GetComponentInChildren<Crowd>(true);
        if (crowd == null)
        {
            Log.Error($"enemy crowd template {template} carries no Crowd");
            go.Transform.Position = _nextPositionGenerated;
            _nextPositionGenerated += new Vector3(0f, 0f, BaseTile.DEFAULT_LENGHT_TITLE);
            return null;
        }
        // The crowd's parent is moved rather than the crowd, which keeps the crowd's own offset
        // inside its template. The length, in contrast, is read from the crowd's object.
        var parent = crowd.Transform.Parent ?? crowd.Transform;
        parent.Position = _nextPositionGenerated;
        var tile = crowd.GetComponent<ITile>();
        _nextPositionGenerated += new Vector3(0f, 0f, tile?.Lenght ?? BaseTile.DEFAULT_LENGHT_TITLE);
        return crowd;
    }

    private Obstacle? PlaceObstacle(string template)
    {
        var chunk = LastChunk;
        var go = Runtime.Current.Templates.Get(template).Instantiate(chunk.Transform);
        // Instantiated under the chunk without a position, so it is set here, before the length
        // moves the running position on.
        go.Transform.Position = _nextPositionGenerated;
        var obstacle = go.GetComponent<Obstacle>() ?? go.GetComponentInChildren<Obstacle>(true);
        _nextPositionGenerated += new Vector3(0f, 0f, obstacle?.Lenght ?? BaseTile.DEFAULT_LENGHT_TITLE);
        if (obstacle == null) Log.Error($"obstacle template {template} carries no Obstacle");
        return obstacle;
    }

    /// <summary>
    /// Lays gates, obstacles and enemies in that order, so the player can grow before the fight.
    /// The argument k is the number among long chunks, while level counts completed levels; the
    /// gate rules are given level + 1.
    /// </summary>
    private void GenerateLongChunk(int level, int k)
    {
        var chunk = NewChunk();
        var gates = new List<Gate>();
        // Rolled for every long chunk, but used just for the ordinary two-sided gate; locked gates
        // and bows ignore it.
        var isDouble = Rand.Range(0f, 1f) < GameConfig.ProbabilityDoubleGate.Evaluate(k)
                       && GameConfig.MaxGenerateGate.Evaluate(level + 1) >= 2f;
        switch (GetGate(level + 1, k))
        {
            case LockedGateType.Gate2_2:
                AddGate(gates, _prefTileGateLockedDouble[0]);
                AddGate(gates, _prefTileGateLockedDouble[1]);
                break;
            case LockedGateType.Gate3:
                // The order of the locked templates matters: index 1 serves Gate3 and index 0
                // serves Gate2, so the array needs both entries.
                AddGate(gates, _prefTileGateLocked[1]);
                break;
            case LockedGateType.Gate2:
                AddGate(gates, _prefTileGateLocked[0]);
                break;
            default:
                var bows = PickAllowed(_prefTileGateBows, _chanceGateBows, _minimumLevelGateBows, level);
                if (bows != null)
                {
                    AddGate(gates, bows);
                    break;
                }
                AddGate(gates, _prefTileGateTwo);
                if (isDouble) AddGate(gates, _prefTileGateTwo);
                break;
        }

        EmptyTile();
        var obstacles = GenerateObstacles(level, 2);
        EmptyTile();
        PlaceAttachedTile(level);

        var crowds = new List<Crowd>();
        int kind;
        // Two rolls give kind 2 a chance of 25%, kind 0 about 56% (0.75 x 0.75) and kind 1 about
        // 19%.
        if (Rand.Range(0f, 1f) <= 0.25f) kind = 2;
        else kind = Rand.Range(0f, 1f) > 0.25f ? 0 : 1;
        var template = kind < _prefTileEnemy.Length ? _prefTileEnemy[kind] : _prefTileEnemy[0];
        var tileInfo = TilePrototypes.Find<ITile>(template);
        // Below the tile's first level the chunk falls back to the ordinary crowd at index 0,
        // which is also used for a kind the array does not cover.
        if (tileInfo != null && level < tileInfo.RequiredMinimumLevel) template = _prefTileEnemy[0];
        if (kind == 0) template = PickAllowed(_prefTileEnemyShooters, _chanceEnemyShooters, _minimumLevelShooters, level) ?? template;
        AddCrowd(crowds, template);

        var r3 = Rand.Range(0f, 1f);
        if (kind != 2 && r3 < 0.2f)
        {
            // The first crowd is already placed, so m - 1 more follow: a curve value of 3 gives m
            // from 1 to 3 and thus none to two extra ordinary crowds.
            var m = Rand.Range(1, (int)GameConfig.MaxGenerateCrowd.Evaluate(level) + 1);
            for (var i = 0; i < m - 1; i++)
            {
                AddCrowd(crowds, _prefTileEnemy[0]);
                EmptyTile();
            }
        }
        // Called once everything is placed; templates that lacked their component were left out of
        // the lists.
        chunk.InitChunk(gates.ToArray(), crowds.ToArray(), obstacles.ToArray());
    }

    private void AddGate(List<Gate> gates, string template)
    {
        var g = PlaceGate(template);
        if (g != null) gates.Add(g);
    }

    private void AddCrowd(List<Crowd> crowds, string template)
    {
        var c = PlaceCrowd(template);
        if (c != null) crowds.Add(c);
    }

    private void GenerateShortChunk(int level)
    {
        var chunk = NewChunk();
        var gates = new List<Gate>();
        if (_prefTileGateOne.Length > 0) AddGate(gates, _prefTileGateOne[Rand.Range(0, _prefTileGateOne.Length)]);
        var obstacles = GenerateObstacles(level, 1);
        // A short chunk has no crowd whose defeat could move Level on. Level covers such chunks
        // with its SELECT_NEXT_DATAGATE handler, which counts a gate and a fight together.
        PlaceTile(_prefTileTriggerSelectNextDataGate, chunk.Transform);
        EmptyTile();
        chunk.InitChunk(gates.ToArray(), Array.Empty<Crowd>(), obstacles.ToArray());
    }

    /// <summary>
    /// One of the templates allowed at this level, with the given chance; null when none is allowed (then nothing
    /// is drawn, so levels below the minimum lay the same track as before).
    /// </summary>
    private static string? PickAllowed(string[] templates, float chance, int minimumLevel, int level)
    {
        if (level < minimumLevel || templates.Length == 0) return null;
        var allowed = templates.Where(t => TileAllowed(t, level)).ToList();
        // The roll must be below the chance, so a chance of 0 picks nothing; callers then use
        // their ordinary template.
        if (allowed.Count == 0 || Rand.Range(0f, 1f) >= chance) return null;
        return allowed[Rand.Range(0, allowed.Count)];
    }

    /// <summary>Whether a tile's own first level (<see cref="ITile.RequiredMinimumLevel"/>) has come.</summary>
    private static bool TileAllowed(string template, int level) => level >= (TilePrototypes.Find<ITile>(template)?.RequiredMinimumLevel ?? 0);

    /// <summary>The locked-gate rule for level number n and placement k.</summary>
    private LockedGateType GetGate(int n, int k)
    {
        var c = _currentConfig;
        // All three conditions must hold, and because of the short circuit the chance is not
        // rolled before level and placement are reached. This branch yields Gate3 or Gate2 with
        // equal odds; in the other cases the predefined placement decides.
        if (n >= c.LockedGatesMinimalLevel && k >= c.LockedGatesMinimalPlacement && Rand.Range(0f, 1f) < c.LockedGatesChance)
            return Rand.Range(0, 2) == 0 ? LockedGateType.Gate3 : LockedGateType.Gate2;
        return LockedGatesPlacement.GetGate(n, k, c.ContainersPredefined);
    }

    // Obstacles -------------------------------------------------------------------------------

    private List<Obstacle> GenerateObstacles(int level, int endCount)
    {
        var placed = new List<Obstacle>();
        // The fraction is cut off, so a roll of 2.9 places 2 obstacles. Zero can come out when the
        // curve value is below 1; the stretch is then filled with endCount empty tiles.
        var c = (int)Rand.Range(1f, GameConfig.CurveCountObstaclesInChunk.Evaluate(level));
        if (c == 0)
        {
            for (var i = 0; i < endCount; i++) EmptyTile();
            return placed;
        }
        var lists = _currentConfig.ConfigObstacles;
        // The first levels have one predefined list each, indexed by completed levels; from
        // lists.Count on the tag pools take over.
        if (level < lists.Count) PredefinedPicker(lists[level], c, placed);
        else TagPicker(c, placed);
        return placed;
    }

    private void PredefinedPicker(List<string> list, int count, List<Obstacle> placed)
    {
        // Has to return here, as the modulo below would divide by zero.
        if (list.Count == 0) return;
        for (var i = 0; i < count; i++)
        {
            // Wraps around: with 3 templates and a counter of 4, index 1 is used. The counter also
            // moves past a template without an Obstacle.
            var template = list[_generatedObstacle % list.Count];
            EmptyTile();
            var o = PlaceObstacle(template);
            if (o != null) placed.Add(o);
            _generatedObstacle++;
        }
    }

    private void TagPicker(int count, List<Obstacle> placed)
    {
        // Shared by both rejection rules for the whole call. Once it reaches 0 each candidate is
        // accepted, which guarantees that the loop ends even if no pair fits.
        var budget = COUNT_TRY_RANDOM;
        string? previous = null;
        string? previousTag = null;
        var previousLength = -1f;
        for (var placedCount = 0; placedCount < count;)
        {
            var pick = PickCandidate(previousTag);
            if (pick == null) return;
            var (tag, candidate) = pick.Value;
            var info = TilePrototypes.Find<Obstacle>(candidate);
            if (info == null)
            {
                Log.Error($"obstacle template {candidate} carries no Obstacle");
                return;
            }
            // Avoids two long obstacles in a row. The starting length of -1 lets the first
            // candidate pass.
            if (previousLength > _minLenghtTitleForLong && info.Lenght > _minLenghtTitleForLong && budget > 0)
            {
                budget--;
                continue;
            }
            if (previous != null && info.InType != TypeSiteObstacle.NULL && budget > 0)
            {
                var prevInfo = TilePrototypes.Find<Obstacle>(previous);
                // A candidate whose entry type equals the exit type of the obstacle before it is
                // drawn again; the NULL type is exempt.
                if (prevInfo != null && info.InType == prevInfo.OutType)
                {
                    budget--;
                    continue;
                }
            }
            EmptyTile();
            var o = PlaceObstacle(candidate);
            previous = candidate;
            previousLength = o?.Lenght ?? info.Lenght;
            previousTag = tag;
            if (o != null) placed.Add(o);
            // Takes out one copy, so a template can come from the active pool as often as it was
            // entered. The list may reach zero here, which marks the tag as used up for the next
            // level.
            if (_selectedActivePools.TryGetValue(tag, out var active)) active.Remove(candidate);
            placedCount++;
        }
    }

    private static (string Tag, string Template)? PickCandidate(string? previousTag)
    {
        var source = _selectedActivePools.Count > 0 ? _selectedActivePools : _selectedActivePoolsClone;
        if (source.Count == 0 || _selectedActivePoolsClone.Count == 0)
        {
            Log.Error("LevelGenerator: the obstacle pools hold no tag; at least two obstacle tags are needed");
            return null;
        }
        var entry = EntryAt(source, Rand.Range(0, 2));
        // One new roll when the tag repeats: with two tags the chance of the same tag twice in a
        // row drops from one half to one quarter.
        if (entry.Key == previousTag) entry = EntryAt(source, Rand.Range(0, 2));
        // An exhausted list is replaced by a draw from the full copies, which TagPicker does not
        // shrink, so a long level does not run out. This draw may land on either tag.
        if (entry.Value.Count == 0) entry = EntryAt(_selectedActivePoolsClone, Rand.Range(0, 2));
        if (entry.Value.Count == 0) return null;
        return (entry.Key, entry.Value[Rand.Range(0, entry.Value.Count)]);
    }

    /// <summary>The entry at an index of a map holding two tags; a map with one tag answers with it.</summary>
    private static KeyValuePair<string, List<string>> EntryAt(Dictionary<string, List<string>> map, int index)
        => map.ElementAt(Math.Min(index, map.Count - 1));

    /// <summary>Builds the tag pools and keeps two tags active, replacing one used-up tag per level.</summary>
    internal void ToFormPoolsObstacles()
    {
        _sourceTagPools = new Dictionary<string, List<string>>();
        _hasTags = new HashSet<string>();
        foreach (var template in _obstacles)
        {
            var info = TilePrototypes.Find<Obstacle>(template);
            if (info == null)
            {
                Log.Error($"obstacle template {template} carries no Obstacle");
                continue;
            }
            if (_hasTags.Add(info.Tag)) _sourceTagPools[info.Tag] = new List<string>();
            // Each template is entered CountGenerateInPool times, which sets both its odds within
            // the tag and how often it can be used up.
            for (var i = 0; i < info.CountGenerateInPool; i++) _sourceTagPools[info.Tag].Add(template);
        }
        if (_hasTags.Count < 2) Log.Error($"LevelGenerator: {_hasTags.Count} obstacle tag(s); the tag picker needs two");

        // Tags that no longer exist in this level's obstacles leave the active set.
        foreach (var tag in _selectedActivePools.Keys.ToArray())
            if (!_hasTags.Contains(tag)) _selectedActivePools.Remove(tag);

        // Removes at most one used-up tag per level, so the mix of obstacles changes gradually.
        foreach (var (tag, list) in _selectedActivePools)
        {
            if (list.Count != 0) continue;
            _selectedActivePools.Remove(tag);
            break;
        }

        // The limit of 101 draws ends the loop when fewer than two different tags exist, and the
        // check on _hasTags keeps the draw from running on an empty list. Repeated tags cost a
        // draw but leave the weights alone.
        for (var draws = 0; _selectedActivePools.Count < 2 && draws < 101 && _hasTags.Count > 0; draws++)
        {
            var tag = GetRandomTagWithWeight();
            if (_selectedActivePools.ContainsKey(tag)) continue;
            UpdateWeightGeneratedTags(tag);
            // Copied, because the active list shrinks while the source list is needed again for
            // the clone.
            _selectedActivePools[tag] = new List<string>(_sourceTagPools[tag]);
        }

        _selectedActivePoolsClone = new Dictionary<string, List<string>>();
        // The lookup relies on the cleanup above: every tag still active is one of this level's
        // tags.
        foreach (var tag in _selectedActivePools.Keys) _selectedActivePoolsClone[tag] = new List<string>(_sourceTagPools[tag]);
    }

    /// <summary>A tag drawn by its stored weight; uniform when the walk finds none.</summary>
    internal static string GetRandomTagWithWeight()
    {
        var tags = _hasTags.ToList();
        var weights = tags.Select(ConfigObstacles.GetWeight).ToList();
        // Walks the weights with the remainder: for weights 1, 3, 2 and a roll of 3.5, the first
        // leaves 2.5, which is below 3, so the second tag wins. If all weights are 0 nothing
        // matches and the uniform draw below decides. At least one tag is required.
        var r = Rand.Range(0f, weights.Sum());
        for (var i = 0; i < tags.Count; i++)
        {
            if (r < weights[i]) return tags[i];
            r -= weights[i];
        }
        return tags[Rand.Range(0, tags.Count)];
    }

    internal static void UpdateWeightGeneratedTags(string drawn)
    {
        foreach (var tag in _hasTags)
        {
            var w = ConfigObstacles.GetWeight(tag);
            // The drawn tag loses weight, down to 0 at the lowest, while the others grow until
            // they reach the minimum. Tags left out for a while thus become likelier again.
            if (tag == drawn) ConfigObstacles.SetWeight(tag, MathF.Max(0f, w - ConfigObstacles.ReduceWeightForObstaclesAfterGeneration));
            else if (w < ConfigObstacles.MinWeightToGrow) ConfigObstacles.SetWeight(tag, w + ConfigObstacles.DeltaObstacleGrow);
        }
    }

    // Player crowd ----------------------------------------------------------------------------

    private void RegeneratePlayerCrowd() => RegeneratePlayerCrowd(blink: true);

    /// <summary>
    /// The first build passes false and just creates the crowd. A changed skin or upgrade passes
    /// true, which destroys the crowd that is still alive, puts a new one at the start position and
    /// shows the blink effect.
    /// </summary>
    private void RegeneratePlayerCrowd(bool blink)
    {
        var current = GameManager.CrowdPlayer;
        if (blink && current != null && current.GameObject.IsAlive()) Destroy(current.GameObject);
        var go = Runtime.Current.Templates.Get(_playerCrowd).Instantiate(START_POSITION_PLAYER, Quaternion.Identity, Transform);
        var crowd = go.GetComponent<ICrowd>();
        if (crowd == null)
        {
            Log.Error($"player crowd template {_playerCrowd} carries no crowd");
            return;
        }
        // Registers the new crowd with GameManager, where the next regeneration and Level look for
        // it. Without a crowd component the method has already returned and the registration is
        // left as it was.
        GameManager.InitCrowdPlayerIdle(crowd);
        if (blink)
        {
            crowd.Idle();
            crowd.CreateBlinkFX();
        }
    }
}
