using Marchers.Engine;

namespace Kestrelwick;

/// <summary>The consent screen's accept button: records that the player accepted the privacy policy.</summary>
public sealed class AcceptPrivacyPolicyButton : Component
{
    public void OnClick() => global::Modules.Saves.Saves.PrivacyPolicy.Value = 1;
}
