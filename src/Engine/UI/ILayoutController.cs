namespace Marchers.Engine.UI;

/// <summary>
/// A component that sets rectangles (its own, or its children's) during the interface's layout
/// pass, which runs top-down before pointer events and before drawing.
/// </summary>
public interface ILayoutController
{
    void DoLayout();
}
