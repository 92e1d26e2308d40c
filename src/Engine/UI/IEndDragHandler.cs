/*
 * Lets a component receive the pointer's state when dragging ends.
 */
namespace Marchers.Engine.UI;

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
