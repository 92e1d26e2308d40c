namespace Marchers.Engine.UI;

/// <summary>Told when it is pressed (gains focus) and when another press takes focus away (text fields).</summary>
public interface IFocusHandler
{
    void OnFocus(PointerEventData e);

    void OnFocusLost();
}
