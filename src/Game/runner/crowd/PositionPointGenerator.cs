using Marchers.Engine;

namespace Volkaro;

/// <summary>A marker without behaviour.</summary>
public class PositionPointGenerator : Component
{
}
