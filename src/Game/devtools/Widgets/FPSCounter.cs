using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace DebugPanel;

/// <summary>
/// The frame rate as the mean of the last <see cref="framesBufferShort"/> frames' real times,
/// written as <see cref="formattedString"/> every <see cref="updateEvery"/> frames (the first time on
/// the first frame).
/// </summary>
public sealed class FPSCounter : Component
{
    public int framesBufferShort = 5;
    public int updateEvery = 3;
    public Text? counter;
    public string formattedString = "FPS: {value}";

    private int _updatesLeft;
    private readonly Queue<float> framesShort = new();

    protected override void Update()
    {
        framesShort.Enqueue(Time.UnscaledDeltaTime);
        while (framesShort.Count > framesBufferShort) framesShort.Dequeue();
        if (_updatesLeft <= 0)
        {
            var sum = framesShort.Sum();
            var fps = sum > 0f ? framesShort.Count / sum : 0f;
            if (counter != null) counter.Value = formattedString.Replace("{value}", string.Format(CultureInfo.InvariantCulture, "{0:##}", fps), StringComparison.Ordinal);
            _updatesLeft = updateEvery;
        }
        _updatesLeft -= 1;
    }
}
