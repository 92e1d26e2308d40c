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

    /// <summary>The result panels (win, lose, prize).</summary>
    Results = 4,

    /// <summary>What a level of the runner needs.</summary>
    Level = Crowd | Runner | Results,
}
