namespace Volkaro;

/// <summary>The plain road tile.</summary>
public class Road : BaseTile
{
}
