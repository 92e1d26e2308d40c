/*
 * Turns drags and arrow taps into page changes of a row whose resting x is minus the cell width
 * times the page index. Init must run first, since it finds the content and measures the cells. A
 * finished drag or an arrow ends in SnapToIndex, which sets the index, tells the listeners and
 * then starts a glide that LateUpdate carries out.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Store;

namespace Volkaro;

/// <summary>
/// The store's paging scroll view: a horizontal row of page-wide cells that snaps to whole pages.
/// A fast flick or a drag past <see cref="_triggerPercent"/> of a page moves on; otherwise the row
/// glides back. The arrows call <see cref="SnapToNext"/> and <see cref="SnapToPrev"/>.
/// </summary>
public class StoreScrollSnap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public int _startingIndex;
    public bool _wrapAround;
    public float _lerpTimeMilliSeconds = 200f;
    public float _triggerPercent = 5f;
    /// <summary>
    /// Pointer speed in position units per millisecond, as OnDrag computes it, not an acceleration.
    /// </summary>
    public float _triggerAcceleration = 1f;
    public GameObject? _leftNavigationButton;
    public GameObject? _rightNavigationButton;

    public Vector2 targetPosition;
    /// <summary>
    /// Starts equal to _cellIndex and moves by the same difference, so the two stay in step.
    /// </summary>
    private int _actualIndex;
    private int _cellIndex;
    private ScrollRect? _scrollRect;
    private CanvasGroup? _canvasGroup;
    private RectTransform? _content;
    private Vector2 _cellSize;
    private bool _indexChangeTriggered;
    private bool _isLerping;
    private DateTime _lerpStartedAt;
    private Vector2 _releasedPosition;

    public event Action<int>? OnChangeIndex;
    public event Action? OnStartDrag;

    public int CurrentIndex => _actualIndex;
    public bool IsLerping => _isLerping;

    public void Init()
    {
        _actualIndex = _startingIndex;
        _cellIndex = _startingIndex;
        _scrollRect = GetComponent<ScrollRect>();
        _canvasGroup = GetComponent<CanvasGroup>();
        _content = _scrollRect?.Content;
        if (_content == null)
        {
            Log.Error($"StoreScrollSnap {Name}: no scroll content");
            return;
        }
        _cellSize = _content.GetComponent<GridLayoutGroup>()?.CellSize ?? _content.Rect.Size;
        _isLerping = false;
        SetContentX(-(_cellSize.X * _cellIndex));
        var count = LayoutElementCount();
        _content.SizeDelta = new Vector2(_cellSize.X * count, _content.SizeDelta.Y);
        // Raises the first index change, so listeners must be attached before Init to hear it.
        if (_startingIndex < count) MoveToIndex(_startingIndex);
    }

    private int LayoutElementCount()
    {
        if (_content == null) return 0;
        var n = 0;
        // Children already marked for destruction are left out, so a row being rebuilt doesn't
        // count its old tiles.
        foreach (var c in _content.Transform.Children)
            if (!c.GameObject.IsDestroyPending && c.GameObject.GetComponent<RectTransform>() != null) n++;
        return n;
    }

    private int MaxIndex()
    {
        var view = _scrollRect?.Viewport ?? GetComponent<RectTransform>();
        // The small addition keeps rounding from losing a cell: a ratio of 1.9999 gives 2 cells
        // per view, so 5 cells have a last index of 5 - 2 = 3.
        var perView = view == null || _cellSize.X <= 0f ? 1 : (int)MathF.Floor(view.Rect.Width / _cellSize.X + 1e-3f);
        return LayoutElementCount() - Math.Max(perView, 1);
    }

    /// <summary>Jumps to a page without the glide.</summary>
    public void MoveToIndex(int i)
    {
        if (i >= 0 && i <= MaxIndex())
        {
            _actualIndex += i - _cellIndex;
            _cellIndex = i;
        }
        else i = _cellIndex;
        IndexChanged(i);
        SetContentX(-(_cellSize.X * _cellIndex));
    }

    /// <summary>Glides to a page (clamped to the pages unless wrapping).</summary>
    public void SnapToIndex(int i)
    {
        var max = MaxIndex();
        // An empty row has a max of -1; it is raised to 0 because Math.Clamp throws when the upper
        // bound is below the lower.
        if (max < 1 || !_wrapAround) i = Math.Clamp(i, 0, Math.Max(max, 0));
        _actualIndex += i - _cellIndex;
        _cellIndex = i;
        IndexChanged(i);
        StartGlide();
    }

    public void SnapToNext()
    {
        OnStartDrag?.Invoke();
        SnapToIndex(_cellIndex + 1);
    }

    public void SnapToPrev()
    {
        OnStartDrag?.Invoke();
        SnapToIndex(_cellIndex - 1);
    }

    private void IndexChanged(int i)
    {
        _leftNavigationButton?.SetActive(_actualIndex > 0);
        _rightNavigationButton?.SetActive(_actualIndex < LayoutElementCount() - 1);
        OnChangeIndex?.Invoke(i);
        StoreEvents.OnChangePageIndex?.Invoke();
    }

    private void StartGlide()
    {
        if (_content == null) return;
        _releasedPosition = _content.AnchoredPosition;
        targetPosition = new Vector2(-(_cellSize.X * _cellIndex), _content.AnchoredPosition.Y);
        _lerpStartedAt = Time.Now;
        // Taps are blocked while the row moves; LateUpdate lets them through again when the glide
        // ends.
        if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = false;
        _isLerping = true;
    }

    protected override void LateUpdate()
    {
        if (!_isLerping || _content == null) return;
        // Progress comes from elapsed time, not a frame count: 50 ms of 200 gives 0.25. The lower
        // limit avoids dividing by zero.
        var t = Math.Clamp((float)(Time.Now - _lerpStartedAt).TotalMilliseconds / MathF.Max(_lerpTimeMilliSeconds, 1e-3f), 0f, 1f);
        var x = _releasedPosition.X + (targetPosition.X - _releasedPosition.X) * t;
        SetContentX(x);
        if (MathF.Abs(x - targetPosition.X) < 0.001f)
        {
            _isLerping = false;
            if (_canvasGroup != null) _canvasGroup.BlocksRaycasts = true;
        }
    }

    private void SetContentX(float x)
    {
        if (_content != null) _content.AnchoredPosition = new Vector2(x, _content.AnchoredPosition.Y);
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _isLerping = false;
        OnStartDrag?.Invoke();
    }

    public void OnDrag(PointerEventData e)
    {
        var dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        // Moving 20 units in 0.016 s gives 1.25 per millisecond, above the default of 1; one such
        // frame marks the whole drag as a flick.
        var speed = MathF.Abs(e.Delta.X / (dt * 1000f));
        if (speed > _triggerAcceleration && !float.IsPositiveInfinity(speed)) _indexChangeTriggered = true;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (_content == null || _cellSize.X <= 0f) return;
        // Distance from the resting place in pages: with 1000-wide cells on page 1, a release at x
        // = -1070 gives 0.07, or 7 %, which passes the default of 5.
        var displacement = MathF.Abs((_content.AnchoredPosition.X + _cellSize.X * _cellIndex) / _cellSize.X);
        var change = _indexChangeTriggered || displacement * 100f > _triggerPercent;
        _indexChangeTriggered = false;
        if (!change)
        {
            SnapToIndex(_cellIndex);
            return;
        }
        var direction = e.PressPosition.X - e.Position.X > 0f ? 1 : -1;
        var n = (int)MathF.Floor(displacement);
        // A displacement of 1.07 moves 2 pages and 1.03 moves 1; a flick shorter than a page still
        // moves 1.
        var steps = n == 0 ? 1 : n + ((displacement - n) * 100f > _triggerPercent ? 1 : 0);
        SnapToIndex(_cellIndex + direction * steps);
    }
}
