using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Implementations.Swarmfire.Debug;

/// <summary>"FPS: N" from the last frame's real duration, written every 0.1 s of game time.</summary>
public sealed class DebugFps : Component
{
    private Text? _text;

    protected override void Awake() => _text = GetComponent<Text>();

    protected override void Start() => StartRoutine(Show());

    private IEnumerator Show()
    {
        while (true)
        {
            var dt = Time.UnscaledDeltaTime;
            if (_text != null && dt > 0f) _text.Value = string.Format(CultureInfo.InvariantCulture, "FPS: {0}", (int)MathF.Round(1f / dt));
            yield return Wait.Seconds(0.1f);
        }
    }
}
