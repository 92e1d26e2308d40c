using Marchers.Engine;

namespace Kestrelwick;

/// <summary>Shows the privacy-policy consent screen.</summary>
public sealed class PrivacyPolicyComponent : Component
{
    public GameObject? _privacy;

    public void Show() => _privacy?.SetActive(true);
}
