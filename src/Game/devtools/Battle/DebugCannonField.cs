using System.Globalization;
using Implementations.Swarmfire.Configs;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire.Debug;

/// <summary>
/// A text field beside the battle that edits one cannon value of <see cref="config"/> as it is
/// typed, in the device's number format (a point also works). An emptied field or a text that is no
/// number leaves the value as it was (the latter with a log line); when the edit ends the field shows
/// the value in use.
/// </summary>
public abstract class DebugCannonField : Component
{
    public SwarmfireCannonConfig? config;

    protected InputField? _input;

    protected override void Awake()
    {
        _input = GetComponent<InputField>();
        if (_input == null) return;
        _input.OnValueChanged.AddListener(OnChange);
        _input.OnEndEdit.AddListener(OnEndEdit);
    }

    protected override void Start() => ShowValue();

    protected override void OnDestroy()
    {
        if (_input == null) return;
        _input.OnValueChanged.RemoveListener(OnChange);
        _input.OnEndEdit.RemoveListener(OnEndEdit);
    }

    public void OnChange(string text)
    {
        if (config == null || string.IsNullOrWhiteSpace(text)) return;
        if (!TryStore(config, text.Trim())) Log.Warning($"{GetType().Name}: \"{text}\" is not a number; the cannon keeps {Shown(config)}");
    }

    private void OnEndEdit(string _) => ShowValue();

    private void ShowValue()
    {
        if (_input != null && config != null) _input.SetTextWithoutNotify(Shown(config));
    }

    /// <summary>Parses and stores the value; false when the text is no number (a refused value counts as parsed).</summary>
    protected abstract bool TryStore(SwarmfireCannonConfig config, string text);

    protected abstract string Shown(SwarmfireCannonConfig config);

    protected static bool TryFloat(string text, out float value)
        => float.TryParse(text, NumberStyles.Float, CultureInfo.CurrentCulture, out value)
           || float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value);

    protected static bool TryInt(string text, out int value)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.CurrentCulture, out value)
           || int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
