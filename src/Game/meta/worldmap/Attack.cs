namespace Volkaro.WorldMap;

/// <summary>The world map opened by a departing ship: the attack starts by itself.</summary>
public sealed class Attack : Simple
{
    public static float DELAY_TO_ATTACK = 2.0f;

    public void UpdateButtonAttack() { }
}
