/*
 * Keeps one number within its limits and translates between it, a pointer position and the anchors
 * of the fill and handle. A press or drag goes through FromPointer, which finds the fraction along
 * the rectangle, then NormalizedValue, and ends in Set, where clamping, rounding and notification
 * happen. The visuals are not touched there: DoLayout reads the value and moves the anchors, so
 * changing the value needs no refresh call.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>A value between a minimum and a maximum, set by pressing or dragging along the slider; the fill and handle follow it.</summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;
    public bool WholeNumbers { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Stretched from the start to the value.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Placed at the value.</summary>
    public RectTransform? HandleRect { get; set; }

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Can fall outside 0 to 1 when the limits were changed after the value was set, because
        // they do not clamp it again. Equal or reversed limits give 0.
        get => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float v, bool notify)
    {
        // NaN would pass through the clamp and stick, so non-finite input is ignored.
        if (!float.IsFinite(v)) return;
        // Sorted because Math.Clamp throws when the minimum exceeds the maximum.
        var lo = MathF.Min(MinValue, MaxValue);
        var hi = MathF.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        if (WholeNumbers) v = MathF.Round(v);
        // Compared after rounding, so dragging within one whole step raises no repeated events.
        if (v == _value) return;
        _value = v;
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        // The base call raises PointerDown before the value moves, and a listener may have
        // switched the slider off, hence the second check.
        if (IsInteractable()) FromPointer(e.Position);
    }

    public void OnBeginDrag(PointerEventData e) { }

    public void OnDrag(PointerEventData e)
    {
        if (IsInteractable()) FromPointer(e.Position);
    }

    private void FromPointer(Vector2 screen)
    {
        if (!RectUtil.ScreenPointToLocal(RectTransform, screen, out var local)) return;
        var r = RectTransform.Rect;
        // With the rectangle starting at -100 and 200 wide, local x 50 gives 150/200 = 0.75 left
        // to right and 0.25 right to left. The lower bound on the size avoids division by zero;
        // points past the ends are clamped by NormalizedValue.
        var t = Direction switch
        {
            SliderDirection.LeftToRight => (local.X - r.X) / MathF.Max(r.Width, 1e-3f),
            SliderDirection.RightToLeft => 1f - (local.X - r.X) / MathF.Max(r.Width, 1e-3f),
            SliderDirection.BottomToTop => (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f),
            _ => 1f - (local.Y - r.Y) / MathF.Max(r.Height, 1e-3f),
        };
        NormalizedValue = t;
    }

    public override void DoLayout()
    {
        base.DoLayout();
        var n = Math.Clamp(NormalizedValue, 0f, 1f);
        var horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        if (FillRect != null)
        {
            // The fill grows from the starting end: at n = 0.25 it spans 0 to 0.25, or 0.75 to 1
            // when reversed.
            Vector2 min = Vector2.Zero, max = Vector2.One;
            if (horizontal)
            {
                if (reverse) min.X = 1f - n;
                else max.X = n;
            }
            else
            {
                if (reverse) min.Y = 1f - n;
                else max.Y = n;
            }
            // Anchors are set only when they differ, so an idle slider does not touch the
            // rectangle on every layout.
            if (FillRect.AnchorMin != min || FillRect.AnchorMax != max) FillRect.SetAnchors(min, max);
        }
        if (HandleRect != null)
        {
            // Both anchors share p along the slider, so the handle sits at a point there and
            // stretches across the other axis.
            var p = reverse ? 1f - n : n;
            var min = horizontal ? new Vector2(p, 0f) : new Vector2(0f, p);
            var max = horizontal ? new Vector2(p, 1f) : new Vector2(1f, p);
            if (HandleRect.AnchorMin != min || HandleRect.AnchorMax != max) HandleRect.SetAnchors(min, max);
        }
    }
}
