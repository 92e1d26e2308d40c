/*
 * Mirrors the saved diamond value in a child text: Awake subscribes to changes and writes the
 * current value once, and OnDestroy unsubscribes.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Implementations.Swarmfire;

/// <summary>The player's crystal count on the battle panel, rising as castles pay.</summary>
public sealed class SwarmfireCounter : Component
{
    private Text? _text;
    /// <summary>
    /// One stored delegate serves both the subscription and its removal, so the handler removed is
    /// the one that was added.
    /// </summary>
    private readonly Action<int> _update;

    public SwarmfireCounter() => _update = UpdateText;

    protected override void Awake()
    {
        _text = GetComponentInChildren<Text>(true);
        Saves.Diamond.OnChanged += _update;
        UpdateText(Saves.Diamond.Value);
    }

    protected override void OnDestroy() => Saves.Diamond.OnChanged -= _update;

    public void UpdateText(int value)
    {
        if (_text != null) _text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
