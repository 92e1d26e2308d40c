namespace Volkaro;

/// <summary>How a start-menu upgrade button can be bought right now.</summary>
public enum TypeStateButtonUpgrade
{
    /// <summary>Affordable: a tap buys it with coins.</summary>
    NORMAL = 0,

    /// <summary>Unlocked by a rewarded video.</summary>
    ADS = 1,

    /// <summary>Too expensive.</summary>
    DISABLE = 2,
}
