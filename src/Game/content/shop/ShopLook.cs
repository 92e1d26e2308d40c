namespace Marchers.Game.Content;

/// <summary>What a skin wears on its head or back.</summary>
public enum ShopAccessory
{
    None,
    Hat,
    Helmet,
    Cap,
    Beanie,
    Bunny,
    Horns,
    Antenna,
    Mohawk,
    Crown,
    Halo,
    Tophat,
    Goggles,
    Backpack,
}

/// <summary>The look of one skin: its proportions and up to two accessories.</summary>
public sealed record ShopLook(float Width = 1f, float Height = 1f, ShopAccessory First = ShopAccessory.None, ShopAccessory Second = ShopAccessory.None)
{
    public bool Has(ShopAccessory a) => First == a || Second == a;
}
