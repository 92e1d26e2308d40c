/*
 * Shows a text for _timeLife seconds counted from Start, then asks the panel manager to open the
 * START panel and destroys its own object.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.UI;

namespace Volkaro;

/// <summary>A timed message pop-up: shows its text, then returns to the start panel and goes.</summary>
public sealed class PopupMessagePanel : Component, IPanel, IDestroyable, IDataConsumer
{
    public TypePanelID _panelID = TypePanelID.POPUP_MESSAGE;
    public Text? _textMessage;
    public float _timeLife = 2f;

    public int Id => (int)_panelID;

    public IEnumerator Show()
    {
        GameObject.SetActive(true);
        yield break;
    }

    public IEnumerator Hide()
    {
        GameObject.SetActive(false);
        yield break;
    }

    public void Destroy() => Destroy(GameObject);

    public void SetData(IDataProvider dataProvider)
    {
        // A provider without a string gives an empty text, never null.
        if (_textMessage != null) _textMessage.Value = dataProvider.GetData<string>() ?? string.Empty;
    }

    /// <summary>
    /// The lifetime begins here and not in Show, so showing the panel again does not begin a new
    /// countdown.
    /// </summary>
    protected override void Start() => StartRoutine(Life());

    private IEnumerator Life()
    {
        yield return Wait.Seconds(_timeLife);
        UI.Instance?.Open((int)TypePanelID.START, null);
        Destroy(GameObject);
    }
}
