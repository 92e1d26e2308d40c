namespace Volkaro.ShipAttack;

/// <summary>
/// A unit of either battle. Once <see cref="toDestroy"/> is set the unit is doomed: it stops, and
/// <see cref="SystemCheckToDestroyHuman"/> removes it when its blink is over and <see cref="delayDestroy"/>
/// has run out.
/// </summary>
public struct ComponentHuman
{
    public bool toDestroy;
    public float delayDestroy;
    public bool isPlayer;
}
