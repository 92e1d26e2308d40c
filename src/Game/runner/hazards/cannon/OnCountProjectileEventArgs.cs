namespace Volkaro;

/// <summary>The cannon's projectile count after a human went in (<see cref="IsUp"/>) or a shot went out.</summary>
public sealed class OnCountProjectileEventArgs : EventArgs
{
    public OnCountProjectileEventArgs(int countProjectile, bool isUp)
    {
        CountProjectile = countProjectile;
        IsUp = isUp;
    }

    public int CountProjectile { get; }

    public bool IsUp { get; }
}
