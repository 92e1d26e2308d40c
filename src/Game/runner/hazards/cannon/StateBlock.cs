namespace Volkaro;

/// <summary>The block tower's states: frozen, falling, down with projectiles to spare, finished.</summary>
public enum StateBlock
{
    None = 0,
    Update = 1,
    Complete = 2,
    Bonus = 3,
}
