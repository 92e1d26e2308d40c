namespace Marchers.Engine.UI;

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
// Components implement these to take pointer events. The event goes to the first object from
// the hit graphic up through its parents that has a handler of the kind.
