/*
 * Registers the template of the panel for a lost level and builds its object tree in code.
 * Registration hands over a factory, which calls Build for the common frame (veil, card, title,
 * optional coin counter, button) and then adds the components that belong to losing. Order
 * matters: Build's callback puts ButtonLose on the button first, because the factory afterwards
 * searches for that component to give its object to LosePanelAutoBoost.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The lose panel, registered as a "PANEL_" template (the win, boss-win and prize panels are the shop's).</summary>
public static class ResultPanelContent
{
    /// <summary>
    /// Needs Runtime.Current to be set already, since the template registry is read from it
    /// straight away.
    /// </summary>
    public static void RegisterTemplates()
    {
        var t = Runtime.Current.Templates;
        t.Register("PANEL_LOSE", () =>
        {
            var lose = Build<Panel>("PanelLose", TypePanelID.LOSE, "LEVEL FAILED", "RESTART", b => b.AddComponent<ButtonLose>(), coins: false);
            lose.AddComponent<LoseInterstitial>();
            // After a loss the lose boost offer may come by itself, in place of the restart button.
            lose.AddComponent<LosePanelAutoBoost>()._buttonContinue = lose.GetComponentInChildren<ButtonLose>(true)!.GameObject;
            return lose;
        });
    }

    /// <summary>
    /// T picks the Panel component on the root and addButton the behaviour of the button, so the
    /// layout itself knows nothing of the outcome.
    /// </summary>
    private static GameObject Build<T>(string name, TypePanelID id, string title, string buttonLabel, Action<GameObject> addButton, bool coins = true)
        where T : Panel, new()
    {
        var go = new GameObject(name);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        go.AddComponent<T>()._panelID = id;
        // A light veil: the finale (the pyramid, the coins) stays visible behind the result card.
        var dim = UiFactory.CreateImage("Dim", go.Transform, Vector2.Zero, new Color(0.08f, 0.1f, 0.18f, 0.3f));
        dim.GetComponent<RectTransform>()!.Stretch();
        var card = UiFactory.CreateImage("Card", go.Transform, new Vector2(860f, 820f), Color.FromHex("#2B3A67"), 48f);
        UiFactory.CreateText("Title", card.Transform, title, 84f, Color.FromHex("#FFD447"), TextAnchor.MiddleCenter, new Vector2(820f, 140f))
            .GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 280f);
        // Title and button have fixed offsets, so leaving the counter out keeps them in place and
        // only empties the middle of the card.
        if (coins)
        {
            var coinText = UiFactory.CreateText("Coins", card.Transform, "0", 120f, Color.White, TextAnchor.MiddleCenter, new Vector2(700f, 180f));
            coinText.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 60f);
            UiFactory.CreateText("CoinsCaption", card.Transform, "COINS", 56f, Color.FromHex("#FFD447"), TextAnchor.MiddleCenter, new Vector2(700f, 80f))
                .GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -60f);
            card.GameObject.AddComponent<MoneyEarned>()._textCoins = coinText;
        }
        var button = UiFactory.CreateButton("Button", card.Transform, buttonLabel, new Vector2(560f, 150f), Color.FromHex("#3FBF5A"), 64f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -250f);
        addButton(button.GameObject);
        // The panel is handed over inactive, which is why the lookup of ButtonLose has to include
        // inactive objects.
        go.SetActive(false);
        return go;
    }
}
