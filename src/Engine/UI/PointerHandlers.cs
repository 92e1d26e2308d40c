namespace Marchers.Engine.UI;

// Components implement these to take pointer events. The event goes to the first object from
// the hit graphic up through its parents that has a handler of the kind.

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }

public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }

public interface IDragHandler { void OnDrag(PointerEventData e); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }

/// <summary>Told when it is pressed (gains focus) and when another press takes focus away (text fields).</summary>
public interface IFocusHandler
{
    void OnFocus(PointerEventData e);

    void OnFocusLost();
}
