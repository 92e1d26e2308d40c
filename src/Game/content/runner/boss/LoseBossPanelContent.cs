/*
 * Builds one UI panel in code: a stretched root that carries the panel id, a dim layer over the
 * view, and a card with the texts, the coin count and the retry button. BossContent registers
 * Build as the template for PANEL_LOSEBOSS, and the components attached here are what connect the
 * panel to the game.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The boss-lose panel (LOSEBOSS): the coins of the level, already paid, and the button that tries the boss again.</summary>
internal static class LoseBossPanelContent
{
    public static GameObject Build()
    {
        var go = new GameObject("PanelLoseBoss");
        go.AddComponent<RectTransform>().Stretch();
        go.AddComponent<Panel>()._panelID = TypePanelID.LOSEBOSS;
        go.AddComponent<LoseInterstitial>();
        var dim = UiFactory.CreateImage("Dim", go.Transform, Vector2.Zero, new Color(0.08f, 0.1f, 0.18f, 0.3f));
        dim.GetComponent<RectTransform>()!.Stretch();
        var card = UiFactory.CreateImage("Card", go.Transform, new Vector2(860f, 900f), Color.FromHex("#3A2450"), 48f);
        Place(UiFactory.CreateText("Title", card.Transform, "THE BOSS WON", 84f, Color.FromHex("#FF6B5E"), TextAnchor.MiddleCenter, new Vector2(820f, 130f)), 330f);
        Place(UiFactory.CreateText("Hint", card.Transform, "HE IS WEAKER NOW!", 50f, Color.White, TextAnchor.MiddleCenter, new Vector2(820f, 80f)), 220f);
        var coins = UiFactory.CreateText("Coins", card.Transform, "0", 120f, Color.White, TextAnchor.MiddleCenter, new Vector2(700f, 170f));
        Place(coins, 60f);
        Place(UiFactory.CreateText("CoinsCaption", card.Transform, "COINS", 56f, Color.FromHex("#FFD447"), TextAnchor.MiddleCenter, new Vector2(700f, 80f)), -60f);
        // MoneyEarned reaches the coin text through this reference; the "0" given above is only
        // its starting text.
        card.GameObject.AddComponent<MoneyEarned>()._textCoins = coins;
        var button = UiFactory.CreateButton("ButtonLoseBoss", card.Transform, "TRY AGAIN", new Vector2(560f, 150f), Color.FromHex("#3FBF5A"), 64f);
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -270f);
        button.GameObject.AddComponent<ButtonLoseBoss>();
        // The panel is handed over inactive, so it stays hidden until something activates it.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Sets x to 0 and moves only y, so the texts share one centred column: title 330, hint 220,
    /// coins 60, caption -60.
    /// </summary>
    private static void Place(Text text, float y) => text.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, y);
}
