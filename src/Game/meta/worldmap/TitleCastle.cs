using Marchers.Engine;

namespace Volkaro;

/// <summary>Marks the castle of a land on the world map.</summary>
public sealed class TitleCastle : Component
{
}
