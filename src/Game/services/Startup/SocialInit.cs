/*
 * Initialises the ad network and the social service on an object that survives scene loads.
 */
using Marchers.Engine;
using Marchers.Platform;

namespace Modules.MediationSDK;

/// <summary>Starts the social service and activates the app.</summary>
public sealed class SocialInit : Component
{
    protected override void Awake()
    {
        GameObject.DontDestroyOnLoad(GameObject);
        var social = PlatformServices.Social;
        social.InitAdNetwork();
        // Activation needs an initialised service: it runs at once here, otherwise from the Init
        // callback.
        if (social.IsInitialized)
        {
            social.ActivateApp();
            return;
        }
        social.Init(() =>
        {
            social.ActivateApp();
            social.SetAdvertiserIdCollectionEnabled(true);
        });
    }
}
