using System.Numerics;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.UI;

/// <summary>Helpers for interface tests: a 540 x 960 window with a 1080 x 1920 canvas (scale 0.5).</summary>
internal static class UiTestScene
{
    public static Canvas Canvas() => UiFactory.CreateCanvas("Canvas");

    /// <summary>Window pixels (top-left origin) of a canvas point given from the canvas centre, y up.</summary>
    public static Vector2 Window(Vector2 canvasFromCentre) => new(270f + canvasFromCentre.X * 0.5f, 480f - canvasFromCentre.Y * 0.5f);
}

/// <summary>Records the pointer events it gets.</summary>
internal sealed class EventRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = new();
    public Vector2 Dragged;

    public void OnPointerDown(PointerEventData e) => Events.Add("down");
    public void OnPointerUp(PointerEventData e) => Events.Add("up");
    public void OnPointerClick(PointerEventData e) => Events.Add("click");
    public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

    public void OnDrag(PointerEventData e)
    {
        Events.Add("drag");
        Dragged += e.Delta;
    }

    public void OnEndDrag(PointerEventData e) => Events.Add("end");
}
