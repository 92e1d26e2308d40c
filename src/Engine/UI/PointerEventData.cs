using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>What the first raycast hit under a pointer: the graphic, its object and the canvas.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition, Vector2 LocalPosition)
{
    public GameObject GameObject => Graphic.GameObject;
}

/// <summary>
/// The state of one pointer handed to handlers. Positions are pixels with the origin at the
/// bottom left; <see cref="Delta"/> is this frame's move.
/// </summary>
public sealed class PointerEventData
{
    public int PointerId { get; internal set; }
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public RaycastResult? PointerCurrentRaycast { get; internal set; }
    public RaycastResult? PointerPressRaycast { get; internal set; }

    /// <summary>The object under the pointer that receives enter and exit.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object that took the press (its down handler, or the click handler when none).</summary>
    public GameObject? PointerPress { get; internal set; }

    /// <summary>The object first hit by the press, whatever handled it.</summary>
    public GameObject? RawPointerPress { get; internal set; }

    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }
    public int ClickCount { get; internal set; }
    public float ClickTime { get; internal set; }

    /// <summary>Handlers may mark the event used.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}
