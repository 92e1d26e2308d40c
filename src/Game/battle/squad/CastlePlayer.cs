/*
 * Shows the squad's size between runs and drains an image as tries are used. Events drive it all:
 * a new try stores its zero-based number and starts the fill animation, squad creation writes the
 * size, and a run, the manual hint or a win hides the counter. A win is remembered in _didWin,
 * which keeps the counter hidden from then on.
 */
using System.Collections;
using System.Globalization;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;

namespace Volkaro.ShipAttack;

/// <summary>The squad's side: the squad's size before each run and a meter of the tries used.</summary>
public sealed class CastlePlayer : Component
{
    public Image? _img;
    public GameObject? _counterPlayer;
    public TextMesh? _text;

    private int _countTry;
    private bool _didWin;
    private Routine? _corFill;
    private readonly EventSubscriptions _events = new();

    protected override void OnEnable() =>
        _events.Listen(GameEventType.START_NEW_TRY, OnStartNewTry)
            .Listen(GameEventType.CREATE_ON_START_PLAYERS, OnCreatePlayers)
            .Listen(GameEventType.START_RUN, HideCounter)
            .Listen(GameEventType.SHOW_MANUAL_SHIP_ATTACK, HideCounter)
            .Listen(GameEventType.HIDE_MANUAL_ATTACK, _ => ShowCounterIfTries())
            .Listen(GameEventType.WIN_META_ATTACK, _ =>
            {
                _didWin = true;
                HideCounter(null);
            });

    protected override void OnDisable() => _events.Clear();

    private void OnStartNewTry(object? arg)
    {
        if (arg is not int n) return;
        _countTry = n;
        // The previous fill stops first, or two routines would pull the image towards different
        // targets.
        StopRoutine(_corFill);
        // Try 0 leaves about two thirds, try 1 about one third and try 2 practically nothing
        // (0.0001).
        _corFill = StartRoutine(Fill(1f - 0.3333f * (n + 1)));
    }

    private IEnumerator Fill(float target)
    {
        if (_img == null) yield break;
        var t = 0f;
        while (_img.FillAmount != target)
        {
            t += Time.DeltaTime;
            // The step's share grows with the elapsed time, and after one second the exact target
            // is assigned. That assignment guarantees that the loop's exact float comparison ends.
            _img.FillAmount = t >= 1f ? target : _img.FillAmount + (target - _img.FillAmount) * t;
            yield return null;
        }
    }

    private void OnCreatePlayers(object? arg)
    {
        if (arg is not int size) return;
        ShowCounterIfTries();
        if (_text != null) _text.Text = size.ToString(CultureInfo.InvariantCulture);
    }

    private void ShowCounterIfTries()
    {
        if (_countTry <= 1 && !_didWin) _counterPlayer?.SetActive(true);
    }

    private void HideCounter(object? _) => _counterPlayer?.SetActive(false);
}
