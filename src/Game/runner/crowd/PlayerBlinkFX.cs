/*
 * While enabled, listens to the saved upgrade level and activates the blink object on a change.
 */
using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>Shows its blink object whenever the start-units upgrade changes.</summary>
public class PlayerBlinkFX : Component
{
    public GameObject? _blickFX;

    /// <summary>
    /// Held in a field because OnDisable must remove the same delegate instance that OnEnable
    /// added.
    /// </summary>
    private readonly Action<int> _onChanged;

    public PlayerBlinkFX()
    {
        _onChanged = _ => _blickFX?.SetActive(true);
    }

    protected override void OnEnable() => Saves.LevelUpgradeHumans.OnChanged += _onChanged;

    protected override void OnDisable() => Saves.LevelUpgradeHumans.OnChanged -= _onChanged;
}
