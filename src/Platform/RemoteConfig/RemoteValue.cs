using System.Globalization;

namespace Marchers.Platform.RemoteConfig;

/// <summary>One remote value of the app-analytics configuration, readable as text, boolean or integer.</summary>
public readonly record struct RemoteValue(string StringValue)
{
    /// <summary>"true", "1", "yes", "y" and "on" (any case) are true; everything else is false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "y" or "on";

    /// <summary>The text as a whole number (a fraction is cut off); 0 when it is not a number.</summary>
    public long LongValue
    {
        get
        {
            if (long.TryParse(StringValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
            if (double.TryParse(StringValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
                && d >= long.MinValue && d <= long.MaxValue) return (long)d;
            return 0;
        }
    }
}
