using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Kestrelwick;

/// <summary>Sets the trigger "Change" on its animator.</summary>
public sealed class SettingsButton : Component
{
    public Animator? _animator;

    public void OnClick() => _animator?.SetTrigger("Change");
}
