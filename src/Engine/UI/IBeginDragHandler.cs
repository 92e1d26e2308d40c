/*
 * Lets a component receive the pointer's state when dragging begins.
 */
namespace Marchers.Engine.UI;

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
