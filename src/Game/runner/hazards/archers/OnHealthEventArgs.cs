namespace Volkaro;

/// <summary>The health left after a change.</summary>
public sealed class OnHealthEventArgs : EventArgs
{
    public int healthEnemy;

    public OnHealthEventArgs(int healthEnemy) => this.healthEnemy = healthEnemy;
}
