/*
 * Copies the boost offer's remote settings into saved values, which the boost classes read later
 * without touching the remote configuration. The component subscribes in Awake, while
 * AppAnalyticsInit begins its download in Start, and OnDestroy removes the same handler. Each
 * delivery overwrites all three values, so a key that disappears remotely also replaces what was
 * saved before.
 */
using Marchers.Engine;
using Marchers.Platform.RemoteConfig;
using Modules.Saves;

namespace Volkaro;

/// <summary>Writes the boost offer's three remote settings into saved values; a missing key gives its default.</summary>
public sealed class AppAnalyticsRemoteConfigHandler : Component
{
    public const string BOOST_SHOW = "boost_show";
    public const string BOOST_FIRST_AD = "boost_first_ads";
    public const string BOOST_AMOUNT = "boost_amount";
    public const int DefaultBoostAmount = 20;

    public AppAnalyticsInit? _appAnalyticsRemoteConfigDownloader;

    protected override void Awake()
    {
        if (_appAnalyticsRemoteConfigDownloader != null) _appAnalyticsRemoteConfigDownloader.remoteConfigReceived += OnReceived;
    }

    protected override void OnDestroy()
    {
        if (_appAnalyticsRemoteConfigDownloader != null) _appAnalyticsRemoteConfigDownloader.remoteConfigReceived -= OnReceived;
    }

    internal void OnReceived(IRemoteConfiguration config)
    {
        var values = config.AllValues;
        Saves.BoostShow.Value = values.TryGetValue(BOOST_SHOW, out var show) && show.BooleanValue;
        Saves.BoostFirstAd.Value = values.TryGetValue(BOOST_FIRST_AD, out var first) && first.BooleanValue;
        // The unchecked cast keeps the low 32 bits instead of throwing: 4294967316 (2^32 + 20)
        // would be stored as 20.
        Saves.BoostAmount.Value = values.TryGetValue(BOOST_AMOUNT, out var amount) ? unchecked((int)amount.LongValue) : DefaultBoostAmount;
    }
}
