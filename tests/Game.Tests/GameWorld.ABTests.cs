using System.Diagnostics;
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
        WaitForABValues();
        return this;
    }

    /// <summary>
    /// Steps frames until the A/B dictionary has stored the remote values, which come in on a task thread: up to ten
    /// seconds of wall time, however few frames that takes.
    /// </summary>
    public void WaitForABValues()
    {
        var clock = Stopwatch.StartNew();
        while (Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST).Length == 0)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), "the A/B values never came");
            Step();
            if (Prefs.GetString(ABTestDict.KEY_DATA_AB_TEST).Length == 0) Thread.Sleep(2);
        }
    }
}
