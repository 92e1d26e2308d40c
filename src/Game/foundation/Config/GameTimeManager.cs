using System.Collections;
using Marchers.Engine;
using Marchers.Game.Foundation;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// Moves the engine's time scale smoothly to a target over a set duration in real time and
/// posts "CHANGE_TIMESCALE"; calls made while a change runs are ignored.
/// </summary>
public sealed class GameTimeManager : Component
{
    private static readonly SingletonSlot<GameTimeManager> Slot = new();

    public float _timeSmoothToStop = 0.5f;
    public float _timeSmoothFromStop = 0.3f;
    private Routine? _corSmooth;
    private bool _running;

    public static GameTimeManager? Instance => Slot.Instance;

    /// <summary>True while a change runs.</summary>
    public bool IsChanging => _running;

    protected override void Awake() => Slot.Claim(this);

    protected override void OnDestroy() => Slot.Release(this);

    public void ShootChangeTime(float fromTime, float toTime, Action? callback = null)
    {
        if (_running) return;
        _running = true;
        _corSmooth = StartRoutine(Change(fromTime, toTime, callback));
        EventManager.EmitEvent(GameEventType.CHANGE_TIMESCALE, toTime);
    }

    private IEnumerator Change(float from, float to, Action? callback)
    {
        var elapsed = 0f;
        var duration = to < from ? _timeSmoothToStop : _timeSmoothFromStop;
        if (duration == 0f) duration = 0.001f;
        // The scale cannot go below 0, and the last step lands on the target itself: a float
        // interpolation may end one step beside it, and the change would never end.
        var target = MathF.Max(0f, to);
        while (true)
        {
            if (Time.TimeScale == target)
            {
                _running = false;
                _corSmooth = null;
                callback?.Invoke();
                yield break;
            }
            var k = elapsed / duration;
            Time.TimeScale = k >= 1f ? target : MathF.Max(0f, from + (to - from) * k);
            elapsed += Time.UnscaledDeltaTime;
            yield return Wait.EndOfFrame;
        }
    }

    protected override void OnDisable()
    {
        // A change stops with its component; the next call may start a new one.
        StopRoutine(_corSmooth);
        _running = false;
        _corSmooth = null;
    }
}
