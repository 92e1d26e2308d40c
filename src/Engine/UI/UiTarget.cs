using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>An interface element found by name and the centre of its rectangle in window pixels (origin top left).</summary>
public readonly record struct UiTarget(GameObject Element, Vector2 WindowPoint);
