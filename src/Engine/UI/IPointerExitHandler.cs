/*
 * Lets a component receive the pointer's state when it leaves.
 */
namespace Marchers.Engine.UI;

public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
