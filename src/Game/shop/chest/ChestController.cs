/*
 * Runs the chest room from opening to closing. OnEnable builds the chests, finds the most valuable
 * one, lights the first key batch and reveals the grid one by one. Each accepted click spends a
 * key; when the batch is used up, ChestClicked shows either the next button or the offer of more
 * keys, whose reward calls InitKeys again. OnDisable unhooks and destroys the chests, so each
 * opening starts with a new grid.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Chest;

/// <summary>
/// The key-chest room: a grid of closed chests built each time the room opens, a row of keys that
/// open one chest each, and more keys for a rewarded video. The most valuable chest is held back
/// until a later key batch. Opening a chest reveals it; the room pays nothing.
/// </summary>
public class ChestController : Component
{
    public int _totalChestAmount = 9;
    public int _premiumChestAmount = 1;
    public int _premiumChestFromIteration = 2;
    /// <summary>
    /// Keys per batch; batches past the end repeat the last entry. With [3, 2] and nine chests, 3 +
    /// 2 + 2 + 2 keys open everything in four batches.
    /// </summary>
    public int[] _keysSteps = [3, 2];
    public Key[] _keys = [];
    public List<ChestData> _chestsStandard = new();
    public List<ChestData> _chestsPremium = new();
    public Image? _bestAwardContent;
    public IAddKeysButton? _addKeysButton;
    public NoThanksButton? _noThankYouButton;
    public float _noThanksDelay = 3f;
    public NextButton? _nextButton;
    public GameObject? _content;
    public float _delayShowChests = 0.08f;

    /// <summary>
    /// Number of batches begun: 1 during the first. As an index into _keysSteps it therefore points
    /// at the next batch.
    /// </summary>
    private int _iteration;
    private List<IChestItem> _chestItems = new();
    private IChestItem? _best;

    public int Iteration => _iteration;
    public IReadOnlyList<IChestItem> ChestItems => _chestItems;
    public IChestItem? BestChest => _best;

    protected override void OnEnable()
    {
        _iteration = 0;
        _chestItems = new List<IChestItem>();
        BuildChests();
        // Only a strictly higher cost replaces the choice, so among equal costs the earliest chest
        // wins: 5, 9, 9 picks the second.
        _best = null;
        foreach (var c in _chestItems)
            if (_best == null || c.Cost > _best.Cost) _best = c;
        if (_best != null && _bestAwardContent != null)
        {
            if (_best.Sprite != null) _bestAwardContent.Sprite = _best.Sprite;
            else Log.Error("Item " + _best + " doesn't contain sprite");
        }
        _bestAwardContent?.GameObject.SetActive(true);
        InitKeys();
        StartRoutine(ShowChests());
    }

    protected override void OnDisable()
    {
        foreach (var c in _chestItems)
        {
            c.OnClicked -= ChestClicked;
            if (c is Component { IsDestroyed: false } component) Destroy(component.GameObject);
        }
        _chestItems = new List<IChestItem>();
    }

    private void BuildChests()
    {
        var premium = _chestsPremium.Where(d => d.Item != null && d._isAvailable).ToList();
        var standard = _chestsStandard.Where(d => d.Item != null && d._isAvailable).ToList();
        var total = Math.Max(_totalChestAmount, 0);
        // More premium chests than chests would never finish drawing distinct places: clamp.
        var premiumCount = Math.Clamp(_premiumChestAmount, 0, total);
        // The set ignores repeated draws, so the loop runs until it holds the wanted number of
        // different places.
        var premiumPositions = new HashSet<int>();
        while (premiumPositions.Count < premiumCount) premiumPositions.Add(Rand.Range(0, total));
        for (var i = 0; i < total; i++)
        {
            // A premium place falls back to the standard list when no premium chest is available.
            // A standard place has no such fallback: with an empty list it is skipped and the grid
            // gets smaller.
            var list = premiumPositions.Contains(i) && premium.Count > 0 ? premium : standard;
            if (list.Count == 0)
            {
                Log.Error("ChestController: no available chest template");
                continue;
            }
            var go = GetRandomChest(list).Item!.Instantiate(_content?.Transform ?? Transform);
            go.Name = "Chest_" + i;
            var chest = go.GetComponent<IChestItem>();
            if (chest == null)
            {
                Log.Error($"ChestController: chest template of {go.Name} has no chest");
                Destroy(go);
                continue;
            }
            chest.OnClicked += ChestClicked;
            _chestItems.Add(chest);
            // Stays hidden until ShowChests reaches it.
            chest.Hide();
        }
    }

    /// <summary>A weighted choice over every entry (the last one included); a miss picks one uniformly.</summary>
    public static ChestData GetRandomChest(IReadOnlyList<ChestData> list)
    {
        // The list must not be empty; BuildChests checks that before calling.
        if (list.Count == 1) return list[0];
        var total = list.Sum(d => d.Weight);
        // Weights 1 and 3 give a total of 4, so a random value of 0.5 becomes 2: past the first
        // span (0 to 1) and inside the second (1 to 4).
        var r = Rand.Value * total;
        var s = 0f;
        foreach (var d in list)
        {
            if (s <= r && r <= s + d.Weight) return d;
            s += d.Weight;
        }
        return list[Rand.Range(0, list.Count)];
    }

    private int KeysFor(int iteration) => _keysSteps.Length == 0 ? 0 : _keysSteps[Math.Clamp(iteration, 0, _keysSteps.Length - 1)];

    /// <summary>Begins a key batch: the batch's keys are lit and the exits hidden.</summary>
    public void InitKeys()
    {
        if (_addKeysButton?.GetComponent<Component>() is { } b) b.GameObject.SetActive(false);
        _noThankYouButton?.GameObject.SetActive(false);
        _nextButton?.GameObject.SetActive(false);
        var n = KeysFor(_iteration);
        foreach (var k in _keys)
        {
            k.GameObject.SetActive(false);
            k.SetActive(false);
        }
        // A batch larger than the key row lights only the keys that exist.
        for (var i = 0; i < Math.Min(n, _keys.Length); i++)
        {
            _keys[i].GameObject.SetActive(true);
            _keys[i].SetActive(true);
        }
        // Raised last, after this batch's count was read, so ChestClicked can ask KeysFor for the
        // next one.
        _iteration++;
    }

    private IEnumerator ShowChests()
    {
        foreach (var c in _chestItems.ToArray())
        {
            c.Show();
            yield return Wait.Seconds(_delayShowChests);
        }
    }

    /// <summary>
    /// A spent key stays visible but is no longer active, so both conditions are needed to find a
    /// usable one.
    /// </summary>
    private bool AnyKey => _keys.Any(k => k.GameObject.ActiveSelf && k.IsActive());

    public void ChestClicked(IChestItem chest)
    {
        if (!AnyKey || !chest.IsLocked) return;
        var chosen = chest;
        // With the defaults, the best chest is held back only in the first batch (_iteration is 1)
        // and only while another locked chest can take its place. In the second batch _iteration
        // is 2, and the clicked chest itself opens.
        if (_iteration <= _keysSteps.Length - 1 && _chestItems.Count(c => c.IsLocked) >= 2 && chest == _best && _iteration < _premiumChestFromIteration)
        {
            var other = _chestItems.FirstOrDefault(c => c.IsLocked && c != _best);
            if (other != null)
            {
                // Swapped before unlocking, so the chest that opens stands where the player
                // clicked.
                SwapPlaces(chest, other);
                chosen = other;
            }
        }
        chosen.Unlock();
        // First always finds a key here, because the guard at the top has confirmed one.
        _keys.First(k => k.GameObject.ActiveSelf && k.IsActive()).SetActive(false);
        if (AnyKey) return;
        if (_chestItems.All(c => !c.IsLocked))
        {
            _nextButton?.GameObject.SetActive(true);
            return;
        }
        // Activated before Init, which starts its exit countdown only on an active object. The
        // offer names the next batch: 2 keys after the first one.
        if (_addKeysButton?.GetComponent<Component>() is { } button) button.GameObject.SetActive(true);
        _addKeysButton?.Init(InitKeys, KeysFor(_iteration), _noThankYouButton?.GameObject, _noThanksDelay);
    }

    private static void SwapPlaces(IChestItem a, IChestItem b)
    {
        if (a is not Component ca || b is not Component cb) return;
        // Both indices are read before either is set, since moving one chest can shift the other.
        var ia = ca.Transform.GetSiblingIndex();
        var ib = cb.Transform.GetSiblingIndex();
        ca.Transform.SetSiblingIndex(ib);
        cb.Transform.SetSiblingIndex(ia);
        var p = ca.Transform.Position;
        ca.Transform.Position = cb.Transform.Position;
        cb.Transform.Position = p;
    }

    /// <summary>
    /// Deactivating the room leads to OnDisable, where the chests are cleaned up.
    /// </summary>
    public void Close() => GameObject.SetActive(false);
}
