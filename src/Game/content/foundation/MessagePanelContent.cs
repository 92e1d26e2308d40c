/*
 * Registers a builder that makes the message card and gives its empty label to PopupMessagePanel.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;

namespace Marchers.Game.Content;

/// <summary>The timed message pop-up.</summary>
public static class MessagePanelContent
{
    /// <summary>
    /// The part after "PANEL_" must match a TypePanelID name exactly, including case, or
    /// PanelPrefabs logs a warning and leaves the panel out.
    /// </summary>
    public const string TemplateName = "PANEL_POPUP_MESSAGE";

    public static void Register(Templates templates) => templates.Register(TemplateName, Build);

    private static GameObject Build()
    {
        var root = new GameObject("MessagePanel");
        root.AddComponent<RectTransform>().Stretch();
        var popup = root.AddComponent<PopupMessagePanel>();
        var card = UiStyle.CardPanel("Card", root.Transform, new Vector2(860f, 320f), new Vector2(0f, 0f));
        var text = UiStyle.Label("Message", card.Transform, "", 56f, UiStyle.Ink, Vector2.Zero, new Vector2(780f, 260f));
        popup._textMessage = text;
        return root;
    }
}
