namespace Marchers.Engine.UI;

/// <summary>Clips the graphics below this object to its rectangle (drawing and hits); a scroll view's viewport.</summary>
public sealed class RectMask : Component
{
}
