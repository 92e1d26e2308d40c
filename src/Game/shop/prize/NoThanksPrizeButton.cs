/*
 * Fires the out trigger on a parent animator, waits 0.8 seconds for it, then opens the WIN panel.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Modules.UI;

namespace Volkaro;

/// <summary>Leaves the prize screen for the level-complete panel, which pays the level's coins.</summary>
public class NoThanksPrizeButton : Component
{
    public const string OUT = "Out";

    /// <summary>
    /// Non-null while a close is running, which makes further taps do nothing; OnDisable stops the
    /// routine and clears this, so the button works at the next showing.
    /// </summary>
    private Routine? _corClose;

    protected override void OnDisable()
    {
        if (_corClose != null) StopRoutine(_corClose);
        _corClose = null;
    }

    public void OnClick()
    {
        if (_corClose != null) return;
        _corClose = StartRoutine(Close());
    }

    private IEnumerator Close()
    {
        GetComponentInParent<Animator>(includeInactive: true)?.SetTrigger(OUT);
        yield return Wait.Seconds(0.8f);
        _corClose = null;
        UI.Instance?.Open(TypePanelID.WIN, new DataProvider(true));
    }
}
