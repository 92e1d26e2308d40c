using Marchers.Engine.Storage;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests;

internal sealed partial class GameWorld
{
    /// <summary>
    /// The A/B dictionary of the shipped game over the game's default remote values (and whatever the data folder's
    /// remote-config.json says), run until it has written the saved A/B values.
    /// </summary>
    public GameWorld WithShippedABTests()
    {
        ServicesContent.AddABTests();
        Assert.True(RunUntil(() => Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST).Length > 0, 5f), "the A/B values never came");
        return this;
    }
}
