using Marchers.Engine;

namespace Modules.MediationSDK;

/// <summary>
/// The tracking-consent prompt of the other mobile platform (version 14.5 and later). This
/// platform has no such prompt: the version is 0 and no answer ever arrives.
/// </summary>
public sealed class AppTrackingTransparencyManager : Component
{
    /// <summary>The answer statuses of the platform's prompt.</summary>
    public enum AuthorizationStatus
    {
        NotDetermined,
        Restricted,
        Denied,
        Authorized,
    }

    public bool _autoInitialize;
    public float _version;
    public string _place = string.Empty;

    /// <summary>Raised by the platform's answer (status, place).</summary>
    public Action<AuthorizationStatus, string>? OnAppTrackingChanged;

    public float Version => _version;

    public void RequestTracking(string place)
    {
        if (_version < 14.5f) return;
        _place = place;
        // The request goes to the operating system's prompt, which this platform does not have.
    }
}
