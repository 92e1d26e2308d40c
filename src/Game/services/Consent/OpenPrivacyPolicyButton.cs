using Marchers.Engine;

namespace Kestrelwick;

/// <summary>The consent screen's policy link: opens the privacy-policy page.</summary>
public sealed class OpenPrivacyPolicyButton : Component
{
    public string _urlAndroid = string.Empty;
    public string _urlIos = string.Empty;

    public string _url => _urlAndroid;

    public void OnClick() => Application.OpenUrl(_urlAndroid);
}
