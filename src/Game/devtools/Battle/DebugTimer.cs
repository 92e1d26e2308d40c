/*
 * Times a battle by subscribing to the battle manager's start, win and fall events while enabled.
 * OnTimeStart notes the moment, Update turns the time since then into display fields, and Write
 * formats them; after OnTimeEnd the last reading stays on screen.
 */
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.UI;
using Color = Marchers.Engine.Color;

namespace Implementations.Swarmfire.Debug;

/// <summary>
/// The battle's run time as "M:SS:T" (minutes, seconds, tenths) in real time, from the battle's
/// first press to its win or loss: white, yellow from 26 s, red from 35 s. Shown in development
/// builds only.
/// </summary>
public sealed class DebugTimer : Component
{
    public const int YellowFrom = 26;
    public const int RedFrom = 35;

    private Text? _text;
    private float _lastTime;
    private bool _isStartTimer;
    private int _minutes;
    private int _seconds;
    /// <summary>
    /// Holds the tenths digit, 0 to 9, not milliseconds.
    /// </summary>
    private float _miliseconds;
    private float _timer;
    private float _lastTimeLose;
    private SwarmfireGameManager? _manager;

    private static float Now => (float)Time.RealtimeSinceStartup;

    protected override void OnEnable()
    {
        _text = GetComponent<Text>();
        if (!Application.IsDevelopmentBuild)
        {
            // Leaves before subscribing, so OnDisable finds no manager to detach from.
            GameObject.SetActive(false);
            return;
        }
        _lastTime = Now;
        _manager = SwarmfireGameManager.Instance;
        if (_manager != null)
        {
            _manager.OnGameStartEvent += OnTimeStart;
            _manager.OnWinEvent += OnTimeEnd;
            _manager.OnFallEvent += OnTimeEnd;
        }
        Write();
    }

    protected override void OnDisable()
    {
        // Uses the stored manager, so the handlers leave the same instance they were added to,
        // even if Instance has changed.
        if (_manager != null)
        {
            _manager.OnGameStartEvent -= OnTimeStart;
            _manager.OnWinEvent -= OnTimeEnd;
            _manager.OnFallEvent -= OnTimeEnd;
        }
        _manager = null;
        _isStartTimer = false;
    }

    public void OnTimeStart()
    {
        _isStartTimer = true;
        _lastTime = Now;
        if (_text != null) _text.Color = Color.White;
        _lastTimeLose = 0f;
    }

    public void OnTimeEnd()
    {
        _isStartTimer = false;
        _lastTimeLose = 0f;
        _lastTime = Now;
    }

    protected override void Update()
    {
        if (!_isStartTimer) return;
        _timer = Now - _lastTime + _lastTimeLose;
        // Whole tenths first (a hair of tolerance keeps 25.9 s from reading as 25.8 in floats).
        var tenths = (long)Math.Floor(_timer * 10.0 + 1e-3);
        // For 83.46 s, tenths is 834: 1 minute, 83 - 60 = 23 seconds and 834 - 830 = 4, shown as
        // "1:23:4".
        _minutes = (int)(tenths / 600);
        _seconds = (int)(tenths / 10 - 60L * _minutes);
        _miliseconds = tenths - 10L * (60L * _minutes + _seconds);
        var total = 60 * _minutes + _seconds;
        if (_text != null)
        {
            // Red is tested first because its times also pass the yellow test. White returns only
            // in OnTimeStart.
            if (total >= RedFrom) _text.Color = Color.Red;
            else if (total >= YellowFrom) _text.Color = Color.Yellow;
        }
        Write();
    }

    private void Write()
    {
        if (_text != null) _text.Value = string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:0}", _minutes, _seconds, _miliseconds);
    }
}
