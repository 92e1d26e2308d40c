namespace Volkaro;

/// <summary>A wall across part of the road; no behaviour of its own.</summary>
public class Wall : Obstacle
{
}
