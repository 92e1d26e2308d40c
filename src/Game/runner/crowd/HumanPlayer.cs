namespace Volkaro;

/// <summary>A human of the player's crowd.</summary>
public class HumanPlayer : Human
{
}
