using Marchers.Engine;
using Marchers.Platform;

namespace Volkaro;

/// <summary>Starts the BI back end with the server and API key of the service settings and the attribution id of this installation.</summary>
public sealed class InitBiAnalytics : Component
{
    public string serverId = string.Empty;
    public string apiKeyAndroid = string.Empty;
    public string apiKeyIos = string.Empty;

    protected override void Awake()
    {
        var keys = PlatformServices.Settings.Keys;
        if (string.IsNullOrEmpty(serverId)) serverId = keys.BiServerId;
        if (string.IsNullOrEmpty(apiKeyAndroid)) apiKeyAndroid = keys.BiApiKey;
        var bi = PlatformServices.Bi;
        bi.SetServer(serverId);
        bi.SetLogging(false);
        bi.Init(apiKeyAndroid, PlatformServices.Attribution.GetInstallationId());
    }
}
