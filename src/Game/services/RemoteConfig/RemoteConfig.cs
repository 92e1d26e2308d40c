/*
 * Copies game-analytics test values into saved values each time the service reports an update. The
 * object survives scene loads, so the subscription made in Awake lasts until OnDestroy. Three
 * values are stored as text; the rate-us level is parsed from text first.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Platform;
using Modules.Saves;

namespace Volkaro;

/// <summary>Writes four fixed game-analytics remote values straight into saved values on every update.</summary>
public sealed class RemoteConfig : Component
{
    public const int RATE_US_STR_LENGTH = 10;
    public const int DefaultRateUsLevel = 7;

    /// <summary>
    /// Set once Awake has subscribed, so OnDestroy touches the service only when there is a handler
    /// to remove.
    /// </summary>
    private bool _subscribed;

    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        PlatformServices.GameAnalytics.RemoteConfigsUpdated += OnUpdated;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (_subscribed) PlatformServices.GameAnalytics.RemoteConfigsUpdated -= OnUpdated;
        _subscribed = false;
    }

    internal void OnUpdated()
    {
        var remote = PlatformServices.GameAnalytics;
        var container = remote.GetRemoteConfigsValueAsString("container", "container_on");
        Saves.ABTestContainer.Value = container;
        Log.Info("Remote Configs Updated: container = " + container);

        var lose = remote.GetRemoteConfigsValueAsString("lvl_lose", "int_after_lose");
        Saves.ABTestLvlLoseInter.Value = lose;
        Log.Info("Remote Configs Updated: lvl_lose = " + lose);

        var rateText = remote.GetRemoteConfigsValueAsString("rate_us_lvl");
        // A failed parse leaves level at 0, so the flag, not the number, decides whether the
        // default of 7 is stored.
        var valid = TryParseRateUsLevel(rateText, out var level);
        Saves.ABTestRateUsLevel.Value = valid ? level : DefaultRateUsLevel;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote Configs Updated: rate_us_lvl = {0}. Remote value: {1}, Valid: {2}",
            Saves.ABTestRateUsLevel.Value, rateText, valid));

        var rateType = remote.GetRemoteConfigsValueAsString("nativeRateUs", "nativeRateUs_off");
        Saves.ABTestRateUsType.Value = rateType;
        Log.Info("Remote Configs Updated: nativeRateUs = " + rateType);
    }

    /// <summary>The number after the first ten characters of the remote text; false when there is none.</summary>
    public static bool TryParseRateUsLevel(string? text, out int level)
    {
        level = 0;
        // Text of exactly ten characters has no number after the prefix and is rejected here,
        // before the slice. "abcdefghij12" gives 12 and "abcdefghij-3" gives -3, while "abcdefghij
        // 5" fails because only a leading sign is allowed.
        if (string.IsNullOrEmpty(text) || text.Length <= RATE_US_STR_LENGTH) return false;
        return int.TryParse(text.AsSpan(RATE_US_STR_LENGTH), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out level);
    }
}
