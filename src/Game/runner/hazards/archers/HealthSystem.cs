namespace Volkaro;

/// <summary>
/// A plain counter of health with change, death and full-health notifications. Death is told before the
/// health is clamped to 0, so its handlers still see how far below 0 the blow went.
/// </summary>
public class HealthSystem
{
    public int healthMax;
    public int health;

    public event EventHandler<OnHealthEventArgs>? OnHealthChanged;
    public event EventHandler? OnDead;
    public event EventHandler? OnFullHealth;

    public HealthSystem(int healthMax)
    {
        this.healthMax = healthMax;
        health = healthMax;
    }

    public void Damage(int amount)
    {
        health -= amount;
        if (health <= 0)
        {
            OnDead?.Invoke(this, EventArgs.Empty);
            health = 0;
        }
        OnHealthChanged?.Invoke(this, new OnHealthEventArgs(health));
    }

    public void Heal(int amount)
    {
        health += amount;
        if (health > healthMax)
        {
            health = healthMax;
            OnFullHealth?.Invoke(this, EventArgs.Empty);
        }
        OnHealthChanged?.Invoke(this, new OnHealthEventArgs(health));
    }

    /// <summary>A blow that always kills.</summary>
    public void OnCriticalDamage() => Damage(healthMax + health);

    /// <summary>The health as a share of the maximum; a zero maximum counts as full.</summary>
    public float GetHealthPercent() => healthMax == 0 ? 1f : (float)health / healthMax;

    /// <summary>Sets the health to a share of the maximum without telling anyone.</summary>
    public void OnHealthUpdate(float percentHealth) => health = (int)(healthMax * percentHealth);
}
