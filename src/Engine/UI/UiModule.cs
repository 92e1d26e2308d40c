/*
 * Runs the interface twice a frame: OnInput turns the pointer's state into events, and OnRender
 * turns the canvases into triangles for the renderer. Both start with LayoutAll, then take the
 * sorted root canvases and use Collect to flatten each one into _entries, back to front. Raycast
 * reads that list from the end, so the topmost graphic wins, while drawing reads it from the
 * start. One PointerEventData object carries the press, drag and click state from frame to frame
 * through Press, Held and Release. Exceptions from layout controllers, graphics, handlers called
 * through UiEvents and the renderer's drawing are logged, so one faulty control does not stop the
 * rest.
 */
using System.Numerics;
using Marchers.Engine.Input;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>
/// The interface's part of the frame. In the input phase (after the input module) it lays out
/// the canvases, raycasts the pointer against their graphics (last drawn on top wins) and sends
/// pointer events: enter and exit, down, up, click, begin-drag, drag and end-drag. In the render
/// phase, after the 3D cameras, it lays out again and hands the canvases' triangles to its
/// back end (Raylib in a window, nothing headless).
/// </summary>
public sealed class UiModule : IFrameModule
{
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Refilled by each SortedRoots call and handed out as it is, so code that holds the order
    /// while other code may sort again needs a copy, as Raycast and OnRender make.
    /// </summary>
    private readonly List<Canvas> _sorted = new();
    private readonly Dictionary<Font, UiFontFace> _faces = new();
    private readonly UiDrawList _drawList = new();
    private readonly UiMeshBuilder _builder = new();
    /// <summary>
    /// Holds one canvas at a time: each Collect clears it, so its entries must be used before the
    /// next canvas is collected.
    /// </summary>
    private readonly List<Entry> _entries = new(256);
    /// <summary>
    /// Graphics whose drawing error has been logged. They are still tried every frame, but are not
    /// logged again.
    /// </summary>
    private readonly HashSet<Graphic> _failed = new();
    private readonly PointerEventData _pointer = new();
    private readonly List<GameObject> _hoverChain = new();
    private readonly List<GameObject> _newChain = new();
    private GameObject? _focused;

    /// <summary>
    /// Values already combined with those of the ancestors; Clip is in screen pixels, and null
    /// means unclipped.
    /// </summary>
    private readonly record struct Entry(Graphic Graphic, float Alpha, bool Blocks, Rect? Clip);

    // The pointer events sent while a finger is held, made once: a held finger sends them every frame.
    private readonly Action<IBeginDragHandler> _beginDrag;
    private readonly Action<IDragHandler> _drag;
    private readonly Action<IPointerUpHandler> _pointerUp;

    public UiModule(IUiRenderer renderer)
    {
        Renderer = renderer;
        // These delegates can be kept because _pointer is one object for the module's whole life;
        // only its contents change.
        _beginDrag = h => h.OnBeginDrag(_pointer);
        _drag = h => h.OnDrag(_pointer);
        _pointerUp = h => h.OnPointerUp(_pointer);
    }

    /// <summary>The current runtime's interface module, if any.</summary>
    public static UiModule? Current => Runtime.HasCurrent ? Runtime.Current.GetModule<UiModule>() : null;

    public int Order => ModuleOrder.Interface;

    public IUiRenderer Renderer { get; set; }

    /// <summary>Pixels the pointer must travel from the press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer's event state (touch 0 / the mouse).</summary>
    public PointerEventData Pointer => _pointer;

    /// <summary>The object that has focus (a text field being edited), if any.</summary>
    public GameObject? Focused => _focused is { IsDestroyed: false } ? _focused : null;

    /// <summary>Triangles of the last frame (diagnostics).</summary>
    public int LastTriangleCount { get; private set; }

    public IReadOnlyList<Canvas> Canvases => _canvases;

    public UiFontFace GetFace(Font font)
    {
        if (_faces.TryGetValue(font, out var face)) return face;
        try
        {
            face = Renderer.GetFace(font);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"font {font.Name}");
            face = UiFontFace.Approximate;
        }
        // The fallback is stored too, so a font that fails is logged once and measured
        // approximately from then on, without asking the renderer again.
        _faces[font] = face;
        return face;
    }

    internal void AddCanvas(Canvas c)
    {
        // A canvas listed twice would be laid out and drawn twice.
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => _canvases.Remove(c);

    // Layout -------------------------------------------------------------------------------
    private List<Canvas> SortedRoots()
    {
        _sorted.Clear();
        // Nested canvases are left out because the walk from their root already reaches them.
        foreach (var c in _canvases)
            if (c.IsActiveAndEnabled && c.IsRootCanvas) _sorted.Add(c);
        // List.Sort does not keep the order of equal items, so Serial settles ties and the order
        // stays steady between frames. World space comes first whatever its sorting order: a world
        // canvas at 5 is drawn before a screen canvas at -1.
        _sorted.Sort((a, b) =>
        {
            var wa = a.RenderMode == RenderMode.WorldSpace ? 0 : 1;
            var wb = b.RenderMode == RenderMode.WorldSpace ? 0 : 1;
            if (wa != wb) return wa.CompareTo(wb);
            var s = a.SortingOrder.CompareTo(b.SortingOrder);
            return s != 0 ? s : a.Serial.CompareTo(b.Serial);
        });
        return _sorted;
    }

    /// <summary>The active root canvases, first drawn first (world-space ones, then by sorting order).</summary>
    internal IReadOnlyList<Canvas> RootCanvasesInDrawOrder() => SortedRoots().ToArray();

    /// <summary>Runs the layout pass over every canvas now.</summary>
    public void LayoutAll()
    {
        foreach (var c in SortedRoots())
        {
            // The root is updated before its tree is visited, since the elements below it are laid
            // out within it.
            c.UpdateRoot(Screen.Width, Screen.Height);
            Visit(c.Transform);
        }
    }

    /// <summary>
    /// Works from parent to child: an object's rectangle is synced and its layout controllers run
    /// before its children are visited, so the children see the results. An inactive object ends
    /// the walk for its whole branch.
    /// </summary>
    private static void Visit(Transform t)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        go.GetComponent<RectTransform>()?.Sync();
        foreach (var c in go.Components)
        {
            if (c is ILayoutController lc && c.IsActiveAndEnabled)
            {
                try { lc.DoLayout(); }
                catch (Exception ex) { Log.Exception(ex, $"{c.GetType().Name} layout on {go.Name}"); }
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i]);
    }

    // Graphics in draw order -------------------------------------------------------------
    private void Collect(Canvas canvas)
    {
        _entries.Clear();
        CollectNode(canvas, canvas.Transform, 1f, true, null);
    }

    /// <summary>
    /// Depth first, with an object's own graphics ahead of its children's, which is the drawing
    /// order. Alpha, blocks and clip are passed by value, so a change made here reaches this object
    /// and its descendants but not its siblings.
    /// </summary>
    private void CollectNode(Canvas canvas, Transform t, float alpha, bool blocks, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var group = go.GetComponent<CanvasGroup>();
        if (group is { Enabled: true })
        {
            // A group at 0.5 inside another at 0.5 gives 0.25, or 0.5 when it ignores its parents.
            // Blocking combines with "and", so below a group that lets hits through only a group
            // that ignores its parents can take them again.
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                blocks = group.BlocksRaycasts;
            }
            else
            {
                alpha *= group.Alpha;
                blocks &= group.BlocksRaycasts;
            }
        }
        // Nested masks intersect, so a child can only narrow the visible area. The mask also clips
        // graphics on its own object.
        if (go.GetComponent<RectMask>() is { Enabled: true } && go.GetComponent<RectTransform>() is { } mrt)
        {
            var r = ScreenBounds(canvas, mrt);
            clip = clip is { } c ? Rect.Intersect(c, r) : r;
        }
        foreach (var comp in go.Components)
        {
            // Fully transparent graphics are listed as well: OnRender skips them, but they can
            // still take hits.
            if (comp is Graphic g && g.IsActiveAndEnabled)
                _entries.Add(new Entry(g, alpha, blocks && g.RaycastTarget, clip));
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) CollectNode(canvas, children[i], alpha, blocks, clip);
    }

    /// <summary>The screen-space bounding box of a rectangle on a canvas.</summary>
    public static Rect ScreenBounds(Canvas canvas, RectTransform rt)
    {
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Starting from the opposite extremes lets the first corner set both. For a rotated
        // rectangle the box is larger than the shape: a 100 x 100 square turned by 45 degrees
        // gives about 141 x 141.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var w in corners)
        {
            var s = canvas.WorldToScreen(w);
            var p = new Vector2(s.X, s.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Rect.MinMax(min, max);
    }

    // Raycasts ---------------------------------------------------------------------------
    /// <summary>The topmost graphic that takes hits at a screen point (pixels, origin bottom left).</summary>
    public RaycastResult? Raycast(Vector2 screen)
    {
        // Lays out first so that the hit test uses the rectangles as they are now.
        LayoutAll();
        var roots = _raycastRoots;
        roots.Clear();
        roots.AddRange(SortedRoots());
        // Canvases and entries are both read backwards, so the last one drawn is tested first.
        for (var ci = roots.Count - 1; ci >= 0; ci--)
        {
            var canvas = roots[ci];
            if (!canvas.ScreenRay(screen, out var origin, out var dir)) continue;
            Collect(canvas);
            for (var i = _entries.Count - 1; i >= 0; i--)
            {
                var e = _entries[i];
                if (!e.Blocks) continue;
                // The clip is tested with the screen point, but the graphic's own shape with the
                // point in its local space, which lets HitTest work on rotated and world-space
                // graphics.
                if (e.Clip is { } clip && !clip.Contains(screen)) continue;
                if (!e.Graphic.RectTransform.WorldRayToLocal(origin, dir, out var local)) continue;
                if (e.Graphic.HitTest(local)) return new RaycastResult(e.Graphic, canvas, screen, local);
            }
        }
        return null;
    }

    /// <summary>Whether a screen point is over a graphic that takes hits.</summary>
    public bool IsOverUi(Vector2 screen) => Raycast(screen) != null;

    // Pointer events ---------------------------------------------------------------------
    public void OnInput(Runtime runtime)
    {
        var input = runtime.GetModule<InputModule>();
        if (input == null) return;
        var pos = input.PointerPosition;
        // With no pointer the hit is null, and UpdateHover then sends exit to everything that was
        // hovered.
        var hit = input.PointerPresent ? Raycast(pos) : null;
        var p = _pointer;
        p.Reset();
        p.PointerId = 0;
        p.Position = pos;
        p.Delta = input.PointerDelta;
        p.PointerCurrentRaycast = hit;
        UpdateHover(hit?.GameObject);
        // A press and a release reported in the same frame are both handled, in that order, so a
        // very quick tap still clicks.
        if (input.PointerDownThisFrame) Press(hit, runtime);
        else if (input.PointerHeld) Held();
        if (input.PointerUpThisFrame) Release(hit);
    }

    private void UpdateHover(GameObject? target)
    {
        // Compares the chains from the target up to its root. Moving from button A to button B in
        // one panel sends exit to A and enter to B, while the panel, in both chains, gets neither.
        // Exits go out before enters.
        _newChain.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent) _newChain.Add(t.GameObject);
        foreach (var old in _hoverChain)
            if (!_newChain.Contains(old)) UiEvents.Execute<IPointerExitHandler>(old, h => h.OnPointerExit(_pointer));
        foreach (var now in _newChain)
            if (!_hoverChain.Contains(now)) UiEvents.Execute<IPointerEnterHandler>(now, h => h.OnPointerEnter(_pointer));
        _hoverChain.Clear();
        _hoverChain.AddRange(_newChain);
        _pointer.PointerEnter = target;
    }

    private void Press(RaycastResult? hit, Runtime runtime)
    {
        var p = _pointer;
        var go = hit?.GameObject;
        p.PressPosition = p.Position;
        p.PointerPressRaycast = hit;
        p.EligibleForClick = true;
        p.Dragging = false;
        p.Delta = Vector2.Zero;

        // A press where no object up the hierarchy handles focus gives null, which takes the focus
        // away from its holder.
        var focus = UiEvents.GetHandler<IFocusHandler>(go);
        if (focus != Focused)
        {
            var old = Focused;
            // Set before the handlers run, so a handler that reads Focused sees the new holder.
            // The old one hears of its loss before the new one gains the focus.
            _focused = focus;
            if (old != null) UiEvents.Execute<IFocusHandler>(old, h => h.OnFocusLost());
            if (focus != null) UiEvents.Execute<IFocusHandler>(focus, h => h.OnFocus(p));
        }
        // A field whose edit ended (Return) keeps the focus here; a second press on it edits it again.
        else if (focus != null) UiEvents.Execute<IFocusHandler>(focus, h => h.OnFocus(p));

        // The nearest down handler becomes the pressed object; failing that, the nearest click
        // handler, so a control with only a click handler can still be pressed.
        var press = UiEvents.ExecuteHierarchy<IPointerDownHandler>(go, h => h.OnPointerDown(p));
        press ??= UiEvents.GetHandler<IPointerClickHandler>(go);
        var now = runtime.Clock.UnscaledTime;
        // PointerPress still holds the previous press here. Presses on one object at 1.0, 1.2 and
        // 1.6 seconds count 1, 2, 1, because the last gap is 0.4.
        p.ClickCount = press != null && press == p.PointerPress && now - p.ClickTime < 0.3f ? p.ClickCount + 1 : 1;
        p.ClickTime = now;
        p.PointerPress = press;
        p.RawPointerPress = go;
        // May differ from the pressed object, for instance when a button sits inside something
        // that can be dragged; Held then decides between them.
        p.PointerDrag = UiEvents.GetHandler<IDragHandler>(go);
    }

    private void Held()
    {
        var p = _pointer;
        // Measured in a straight line from the press: with a threshold of 10, a move from
        // (100,100) to (106,108) is exactly 10 and begins the drag.
        if (p.PointerDrag != null && !p.Dragging && Vector2.Distance(p.Position, p.PressPosition) >= DragThreshold)
        {
            UiEvents.Execute(p.PointerDrag, _beginDrag);
            p.Dragging = true;
            // The drag takes over from a different pressed object, which gets its up event now and
            // is then forgotten, so the release sends it neither a second up nor a click.
            if (p.PointerPress != null && p.PointerPress != p.PointerDrag)
            {
                UiEvents.Execute(p.PointerPress, _pointerUp);
                p.PointerPress = null;
                p.RawPointerPress = null;
            }
            p.EligibleForClick = p.PointerPress != null;
        }
        // Runs in the frame the drag begins too, right after begin-drag. A pointer that is held
        // still sends nothing.
        if (p.Dragging && p.PointerDrag != null && p.Delta != Vector2.Zero)
            UiEvents.Execute(p.PointerDrag, _drag);
    }

    private void Release(RaycastResult? hit)
    {
        var p = _pointer;
        if (p.Dragging && p.PointerDrag != null && p.Delta != Vector2.Zero)
            UiEvents.Execute<IDragHandler>(p.PointerDrag, h => h.OnDrag(p));
        // Goes to the object that was pressed even if the pointer has since left it. The order on
        // release is drag, up, click, end-drag.
        if (p.PointerPress != null) UiEvents.Execute<IPointerUpHandler>(p.PointerPress, h => h.OnPointerUp(p));
        var clickTarget = UiEvents.GetHandler<IPointerClickHandler>(hit?.GameObject);
        // A click needs the release to land on the same click handler as the press, with no drag
        // in between; pressing a button and letting go elsewhere gives only the up event.
        if (p.PointerPress != null && p.PointerPress == clickTarget && p.EligibleForClick && !p.Dragging)
            UiEvents.Execute<IPointerClickHandler>(p.PointerPress, h => h.OnPointerClick(p));
        if (p.Dragging && p.PointerDrag != null)
            UiEvents.Execute<IEndDragHandler>(p.PointerDrag, h => h.OnEndDrag(p));
        p.Dragging = false;
        p.PointerDrag = null;
        p.RawPointerPress = null;
        // PointerPress stays for the double-click count; the next press replaces it.
        p.EligibleForClick = false;
    }

    // Drawing ----------------------------------------------------------------------------
    private readonly List<Canvas> _drawRoots = new();
    private readonly List<Canvas> _raycastRoots = new();

    public void OnRender(Runtime runtime)
    {
        // Laid out again because objects may have moved or changed since the input phase.
        LayoutAll();
        _drawList.Clear();
        // A copy, since drawing may add or remove canvases; reused from frame to frame.
        _drawRoots.Clear();
        _drawRoots.AddRange(SortedRoots());
        foreach (var canvas in _drawRoots)
        {
            // A world-space canvas needs a camera to project it.
            if (canvas.RenderMode == RenderMode.WorldSpace && canvas.WorldCamera == null) continue;
            Collect(canvas);
            foreach (var e in _entries)
            {
                if (e.Alpha <= 0f) continue;
                var g = e.Graphic;
                try
                {
                    _builder.Begin(_drawList, canvas, g.Transform.LocalToWorldMatrix, e.Alpha, e.Clip);
                    // The shadow is the same graphic populated an extra time, shifted and
                    // recoloured. It goes first so that the graphic covers it, and the offset and
                    // colour must be cleared before the normal pass.
                    if (g.GetComponent<Shadow>() is { Enabled: true } shadow)
                    {
                        _builder.Offset = shadow.EffectDistance;
                        _builder.ColorOverride = shadow.EffectColor;
                        g.Populate(_builder);
                        _builder.Offset = Vector2.Zero;
                        _builder.ColorOverride = null;
                    }
                    g.Populate(_builder);
                }
                catch (Exception ex)
                {
                    if (_failed.Add(g)) Log.Exception(ex, $"{g.GetType().Name} on {g.Name} could not be drawn");
                }
            }
        }
        LastTriangleCount = _drawList.TriangleCount;
        try
        {
            // All canvases go to the renderer in one list, in drawing order.
            Renderer.Render(_drawList, Screen.Width, Screen.Height);
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "interface back end");
        }
    }

    public void OnShutdown(Runtime runtime)
    {
        // Logged rather than passed on, so a renderer that fails to close does not interrupt the
        // caller's shutdown.
        try { Renderer.Shutdown(); }
        catch (Exception ex) { Log.Exception(ex, "interface back end shutdown"); }
    }
}
