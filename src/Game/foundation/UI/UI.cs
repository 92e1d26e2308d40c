/*
 * Runs screen navigation as a stack of panels whose top is the current one. Open records the id,
 * starts hiding the old top, then finds the panel on the stack, among the known panels or by
 * instantiating a template, and passes it to Present. Back is an Open of the nearest different id
 * below the top. CreateSinglePanel bypasses the stack, history, known panels and OnPanelChanged,
 * so such a panel has to be closed by other means. Showing and hiding run as routines on this
 * component, so they can overlap.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro;

namespace Modules.UI;

/// <summary>
/// The panel manager: opens panels by id on its canvas, keeps the stack of opened panels, a short
/// history of ids and the known panels, hands an opened panel its data after activating it and
/// before its show routine, and tells listeners which id was opened.
/// </summary>
public sealed class UI : Component
{
    private static readonly SingletonSlot<UI> Slot = new();

    /// <summary>A panel template and the id its panel carries.</summary>
    public sealed record PanelPrefab(TypePanelID Id, Template Template);

    public int _initPanelId = (int)TypePanelID.START;
    public int _maxCountHistory = 2;
    public GameObject[] _canvasPanels = [];
    public PanelPrefab[] _prefabPanels = [];

    private Transform? _canvas;
    private readonly Stack<IPanel> _stack = new();
    private readonly List<int> _history = new();
    private readonly List<IPanel> _panels = new();

    public event Action<int>? OnPanelChanged;

    public static UI? Instance => Slot.Instance;

    /// <summary>
    /// Throws when the stack is empty, so a panel must have been opened successfully first.
    /// </summary>
    public int CurrentPanelId => _stack.Peek().Id;

    /// <summary>The stack from the top down (tests and diagnostics).</summary>
    public IReadOnlyList<int> StackIds => _stack.Select(p => p.Id).ToList();

    public IReadOnlyList<int> History => _history;

    internal IReadOnlyList<IPanel> KnownPanels => _panels;

    protected override void Awake()
    {
        if (!Slot.Claim(this)) return;
        _canvas = Transform;
        foreach (var go in _canvasPanels)
        {
            var p = go.GetComponent<IPanel>();
            if (p != null) _panels.Add(p);
        }
        // Must follow the loop above: a start panel already on the canvas is then found in _panels
        // instead of being made from a template.
        Open(_initPanelId, null);
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>
    /// Oldest id still kept. With the default limit of 2, opening START and then STORE leaves [1,
    /// 6] and this returns 1; after a single Open it returns that same id.
    /// </summary>
    public int GetPreviousPanelId() => _history[0];

    public void Open(TypePanelID id, IDataProvider? dataProvider = null) => Open((int)id, dataProvider);

    public void Open(int id, IDataProvider? dataProvider)
    {
        _history.Add(id);
        if (_history.Count > _maxCountHistory) _history.RemoveAt(0);

        HideLeaving(id);

        IPanel? candidate = null;
        // Returning to a stacked id discards everything above it. With 1, 2, 6 from the bottom up,
        // Open(1) pops 6, 2 and 1, then Present pushes 1 back, leaving a stack of one.
        if (_stack.Any(p => p.Id == id))
        {
            while (_stack.Count > 0)
            {
                var popped = _stack.Pop();
                if (popped.Id != id) continue;
                candidate = popped;
                break;
            }
        }
        else
        {
            candidate = _panels.FirstOrDefault(p => p.Id == id);
        }

        // A panel on the stack may have been destroyed after hiding; its entry is then useless and
        // a new instance is made.
        if (candidate != null && IsAlive(candidate))
        {
            Present(candidate, dataProvider);
        }
        else
        {
            var made = Instantiate(id);
            if (made != null)
            {
                // Popping a dead panel can expose a different top, so the check is repeated;
                // HideRoutine ends early for an object that is already inactive.
                HideLeaving(id);
                _panels.Add(made);
                Present(made, dataProvider);
            }
        }
        OnPanelChanged?.Invoke(id);
    }

    public void Back()
    {
        var current = _stack.Peek().Id;
        // A stack enumerates from the top down, so entries repeating the current id are skipped.
        // Open changes the stack during this loop, which is why the method must return straight
        // after it.
        foreach (var p in _stack)
        {
            if (p.Id == current) continue;
            Open(p.Id, null);
            return;
        }
    }

    /// <summary>Shows a new instance of the id's template beside the stack (pop-ups that close themselves).</summary>
    public void CreateSinglePanel(int id, IDataProvider? dataProvider)
    {
        var panel = Instantiate(id) ?? throw new InvalidOperationException($"no panel template for id {(TypePanelID)id}");
        Activate(panel, dataProvider);
        StartRoutine(panel.Show());
    }

    public void CreateSinglePanel(TypePanelID id, IDataProvider? dataProvider = null) => CreateSinglePanel((int)id, dataProvider);

    private void HideLeaving(int id)
    {
        if (_stack.Count == 0) return;
        var top = _stack.Peek();
        if (top.Id != id && IsAlive(top)) StartRoutine(HideRoutine(top));
    }

    private void Present(IPanel panel, IDataProvider? dataProvider)
    {
        _stack.Push(panel);
        Activate(panel, dataProvider);
        StartRoutine(panel.Show());
    }

    private static void Activate(IPanel panel, IDataProvider? dataProvider)
    {
        var go = ObjectOf(panel);
        if (go != null && !go.ActiveSelf) go.SetActive(true);
        // With no provider SetData is not called, so a reused panel keeps the data it already had.
        if (dataProvider != null) panel.GetComponent<IDataConsumer>()?.SetData(dataProvider);
    }

    private IEnumerator HideRoutine(IPanel panel)
    {
        var go = ObjectOf(panel);
        if (go == null || !go.ActiveSelf) yield break;
        var destroyable = panel.GetComponent<IDestroyable>();
        // Removed before the hide starts, so an Open during the animation cannot pick it from the
        // known panels. Its stack entry stays, and going back to it after destruction makes a new
        // instance.
        if (destroyable != null) _panels.Remove(panel);
        var hide = panel.Hide();
        while (hide.MoveNext()) yield return hide.Current;
        if (destroyable == null) yield break;
        destroyable.Destroy();
        if (go.IsAlive()) Destroy(go);
    }

    /// <summary>
    /// Returns the first matching template's panel. A match without a panel component is logged and
    /// destroyed and the search goes on; null means no usable template.
    /// </summary>
    private IPanel? Instantiate(int id)
    {
        foreach (var prefab in _prefabPanels)
        {
            if ((int)prefab.Id != id) continue;
            var go = prefab.Template.Instantiate(_canvas);
            var panel = go.GetComponent<IPanel>();
            if (panel != null) return panel;
            Log.Error($"panel template {prefab.Template.Name} has no panel component");
            Destroy(go);
        }
        return null;
    }

    private static GameObject? ObjectOf(IPanel panel) => panel is Component { IsDestroyed: false } c ? c.GameObject : panel.GetComponent<Transform>()?.GameObject;

    /// <summary>
    /// A panel that is not an EngineObject counts as dead here, so it is neither reused nor hidden.
    /// </summary>
    private static bool IsAlive(IPanel panel) => panel is EngineObject { IsDestroyed: false } && ObjectOf(panel).IsAlive();
}
