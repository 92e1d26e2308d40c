using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class HealthSystemTests
{
    /// <summary>Every notification of one operation, in order, as "event:health seen".</summary>
    private static string Trace(int max, Action<HealthSystem> act)
    {
        var h = new HealthSystem(max);
        var log = new List<string>();
        h.OnDead += (_, _) => log.Add($"dead:{h.health}");
        h.OnFullHealth += (_, _) => log.Add($"full:{h.health}");
        h.OnHealthChanged += (_, e) => log.Add($"changed:{e.healthEnemy}");
        act(h);
        return string.Join(",", log);
    }

    [Theory]
    // Death is told before the clamp, so its handlers see how far below 0 the blow went.
    [InlineData(2, "damage 5", "dead:-3,changed:0")]
    [InlineData(5, "damage 5", "dead:0,changed:0")]
    [InlineData(5, "damage 2", "changed:3")]
    // A heal that lands exactly on the maximum is no full-health event; one beyond it is, after the clamp.
    [InlineData(5, "damage 2;heal 2", "changed:3,changed:5")]
    [InlineData(5, "damage 2;heal 3", "changed:3,full:5,changed:5")]
    // The critical blow always kills, whatever is left.
    [InlineData(7, "damage 3;critical", "changed:4,dead:-7,changed:0")]
    public void HealthSystem_NotifiesInOrder(int max, string steps, string expected)
    {
        var trace = Trace(max, h =>
        {
            foreach (var step in steps.Split(';'))
            {
                var parts = step.Split(' ');
                switch (parts[0])
                {
                    case "damage": h.Damage(int.Parse(parts[1])); break;
                    case "heal": h.Heal(int.Parse(parts[1])); break;
                    default: h.OnCriticalDamage(); break;
                }
            }
        });
        Assert.Equal(expected, trace);
    }

    [Fact]
    public void HealthSystem_PercentAndSilentUpdate()
    {
        var h = new HealthSystem(8);
        Assert.Equal(1f, h.GetHealthPercent());
        h.Damage(2);
        Assert.Equal(0.75f, h.GetHealthPercent());
        var told = 0;
        h.OnHealthChanged += (_, _) => told++;
        // Truncated toward zero, and nobody is told.
        h.OnHealthUpdate(0.3f);
        Assert.Equal(2, h.health);
        Assert.Equal(0, told);
        // A counter made with no health at all reads as full, never as NaN.
        Assert.Equal(1f, new HealthSystem(0).GetHealthPercent());
    }
}
