namespace Marchers.Game.Tests;

/// <summary>Groups of the game's default content a <see cref="GameWorld"/> registers.</summary>
[Flags]
internal enum GameContent
{
    None = 0,

    /// <summary>The player crowd, the enemy crowds, the finales and the crowd's scene objects.</summary>
    Crowd = 1,

    /// <summary>The track: road, tiles, gates, obstacles, the level templates.</summary>
    Runner = 2,

    /// <summary>The lose panel.</summary>
    Results = 4,

    /// <summary>
    /// The shop: the win, boss-win and prize panels, the boost offer, both stores with the chest room,
    /// the start panel's store buttons (a runner level gets the shop's tuning with it).
    /// </summary>
    Shop = 8,

    /// <summary>The cannon battle: the entity world in the frame loop, units, levels, its panel and its scene (build index 2).</summary>
    Battle = 16,

    /// <summary>What a level of the runner needs.</summary>
    Level = Crowd | Runner | Results | Shop,
}
