using Volkaro.Sound;

namespace Volkaro;

/// <summary>One one-shot still sounding: its event and the wall-clock time at which it ends.</summary>
public sealed class SoundEventsData
{
    public SoundEventsData(SoundEvents soundEvents, DateTime dateTime)
    {
        SoundEvents = soundEvents;
        DateTime = dateTime;
    }

    public SoundEvents SoundEvents { get; }
    public DateTime DateTime { get; }
}
