/*
 * Checks that the game's own default turns the boost on and that a value in the remote file
 * overrides it. The defaults are set first, then the fetching component and its handler are added
 * together, and the saved flag is read once the received event has come.
 */
using Marchers.Engine;
using Marchers.Game.Content;
using Marchers.Platform;
using Modules.Saves;
using Volkaro;

namespace Marchers.Game.Tests.Shop;

public sealed class BoostRemoteDefaultTests
{
    [Theory]
    // remote file -> "BOOST_SHOW" once the remote configuration arrived, with the game's defaults set
    [InlineData(null, true)]
    [InlineData("""{"appAnalytics":{"boost_show":false}}""", false)]
    public void BoostShow_IsOnByTheGamesRemoteDefault_UntilTheRemoteSaysOtherwise(string? json, bool show)
    {
        using var world = new GameWorld(services: true);
        if (json != null) File.WriteAllText(Path.Combine(world.Folder, "remote-config.json"), json);
        // This has to precede the component, so that the fetch it starts finds the defaults. With
        // no file, they are the only source of a true value.
        PlatformServices.AppAnalytics.RemoteConfig.SetDefaults(ShopContent.RemoteDefaults);
        var go = new GameObject("AppAnalytics");
        using (Runtime.Current.BeginWakeBatch())
        {
            var init = go.AddComponent<AppAnalyticsInit>();
            go.AddComponent<AppAnalyticsRemoteConfigHandler>()._appAnalyticsRemoteConfigDownloader = init;
        }
        var received = false;
        go.GetComponent<AppAnalyticsInit>()!.remoteConfigReceived += _ => received = true;
        Assert.True(world.RunUntil(() => received));
        Assert.Equal(show, Saves.BoostShow.Value);
    }
}
