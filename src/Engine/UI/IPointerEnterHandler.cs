/*
 * Lets a component receive the pointer's state when it enters.
 */
namespace Marchers.Engine.UI;

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
