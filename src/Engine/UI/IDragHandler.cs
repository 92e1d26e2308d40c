/*
 * Lets a component receive the pointer's state during a drag.
 */
namespace Marchers.Engine.UI;

public interface IDragHandler { void OnDrag(PointerEventData e); }
