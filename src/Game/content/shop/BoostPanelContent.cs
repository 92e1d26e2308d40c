/*
 * Builds the boost offer screen in code and registers it as a template, keyed by the panel prefix
 * plus the enum name. Build lays out a full-screen root with two children, the offer itself and a
 * plain cover, and then hands the pieces to the BoostOfferPanel component through its fields. The
 * texts and banner set during layout are starting values, and the panel also receives the boss and
 * lose variants of sprite, colours and terms. The finished root is returned inactive, so whoever
 * shows it has to activate it.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>The boost offer (BOOST_OFFER): a card with the extra humans, free or for a video, and a way out.</summary>
public static class BoostPanelContent
{
    /// <summary>
    /// Build passes these four strings to the panel's text fields. They are term names and not
    /// display wording, so the labels below start with readable text of their own.
    /// </summary>
    public const string TERM_MEN = "BOOST_MEN";
    public const string TERM_LEVEL = "BOOST_LEVEL";
    public const string TERM_HEADER_BOSS = "BOOST_HEADER_BOSS";
    public const string TERM_HEADER_LOSE = "BOOST_HEADER_LOSE";

    /// <summary>Boost growth: +5 every 3 offers, at most 30 (the base is "BOOST_AMOUNT", 20).</summary>
    public static BoostOfferSettings Settings => new() { _increaseAmount = 5, _increaseEveryNAttempts = 3, _maxAmount = 30 };

    /// <summary>
    /// The key takes the enum member's name through nameof, so renaming BOOST_OFFER changes the key
    /// as well. Build is passed as a method and does not run during registration.
    /// </summary>
    public static void Register(Templates t) => t.Register(FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.BOOST_OFFER), Build);

    private static GameObject Build()
    {
        var root = UiStyle.FullScreen("BoostOfferPanel", null!).GameObject;
        var panel = root.AddComponent<BoostOfferPanel>();
        panel._panelID = TypePanelID.BOOST_OFFER;
        var top = UiStyle.FullScreen("TopCanvasGroup", root.Transform);
        var group = top.GameObject.AddComponent<CanvasGroup>();
        // Created with zero size and stretched on the next line, so the dim layer follows its
        // parent's size instead of a fixed number.
        var dim = ShopUi.Image("Dim", top.Transform, Vector2.Zero, Vector2.Zero, new Color(0.08f, 0.1f, 0.2f, 0.7f));
        dim.RectTransform.Stretch();
        var c = ShopUi.Rect("Center", top.Transform, new Vector2(1080f, 1920f), Vector2.Zero).Transform;
        var header = ShopUi.Title("HeaderText", c, "BOSS AHEAD!", 84f, new Vector2(0f, 640f));

        var card = ShopUi.Image("Card", c, new Vector2(620f, 760f), new Vector2(0f, 120f), Color.White, 56f);
        card.GameObject.AddComponent<Shadow>().EffectColor = new Color(0f, 0f, 0f, 0.3f);
        var cardLose = ShopArt.Banner("boost_lose", Color.FromHex("#2F8CFF"));
        var cardBoss = ShopArt.Banner("boost_boss", Color.FromHex("#E8413C"));
        var banner = ShopUi.Image("CardImage", card.Transform, new Vector2(560f, 300f), new Vector2(0f, 170f), Color.White, 0f, cardLose);
        banner.PreserveAspect = false;
        banner.RaycastTarget = false;
        // Five figures stand in a shallow arc around the middle one: i = 0 to 4 gives x = -180,
        // -90, 0, 90, 180, and y = 146, 158, 170, 158, 146, since each step from the centre lowers
        // a figure by 12.
        for (var i = 0; i < 5; i++)
        {
            var x = (i - 2) * 90f;
            ShopUi.Icon("Human_" + i, card.Transform, ShopArt.Skin("Default", ShopSkins.DefaultLook), 150f, new Vector2(x, 170f - MathF.Abs(i - 2) * 12f));
        }
        var amount = ShopUi.Label("BonusAmountText", card.Transform, "+20", 150f, UiStyle.Ink, new Vector2(0f, -70f), new Vector2(560f, 180f));
        var text1 = ShopUi.Label("BottomText1", card.Transform, "+20 MEN", 56f, UiStyle.Ink, new Vector2(0f, -200f), new Vector2(560f, 80f));
        var text2 = ShopUi.Label("BottomText2", card.Transform, "AT THE START OF THE NEXT LEVEL", 32f, UiStyle.SoftInk, new Vector2(0f, -270f), new Vector2(560f, 60f));

        // The free and the video rows share one position, so they are alternatives. The video row
        // is switched off below, which makes the free one the starting state; the panel gets both
        // objects.
        var free = ShopUi.Rect("BottomFree", c, new Vector2(900f, 170f), new Vector2(0f, -420f));
        var freeButton = ShopUi.Button("FreeButton", free.Transform, "TAKE IT FREE", new Vector2(560f, 160f), ShopUi.Green, Vector2.Zero, 60f);
        var ads = ShopUi.Rect("BottomAds", c, new Vector2(900f, 170f), new Vector2(0f, -420f));
        var (rewarded, _, videoIcon) = ShopUi.IconButton("RewardedButton", ads.Transform, ShopArt.Video, "GET BOOST", new Vector2(560f, 160f), ShopUi.Video, Vector2.Zero, 58f);
        // The state control is given the icon and the position it has at this moment, so the icon
        // must already be in its place when this runs.
        var control = ShopUi.RewardedState(rewarded, videoIcon, videoIcon.RectTransform.AnchoredPosition);
        rewarded.OnClick.AddListener(control.OnClick);
        ads.GameObject.SetActive(false);
        // The background colour has zero alpha, so the button shows as bare text. No listener is
        // added here for this button or the free one; the panel receives both as references.
        var close = ShopUi.Button("CloseButton", c, "No thanks", new Vector2(380f, 100f), new Color(0f, 0f, 0f, 0f), new Vector2(0f, -600f), 46f);

        // The cover is a sibling of the top group and not its child, so the two canvas groups can
        // fade independently. It starts inactive and is no raycast target, so it does not catch
        // clicks meant for the offer.
        var cover = UiStyle.FullScreen("StartPanelTransition", root.Transform);
        var coverImage = cover.GameObject.AddComponent<Image>();
        coverImage.Color = FoundationScenes.SkyBlue;
        coverImage.RaycastTarget = false;
        var coverGroup = cover.GameObject.AddComponent<CanvasGroup>();
        cover.GameObject.SetActive(false);

        panel._topCanvasGroup = group;
        panel._bonusAmountText = amount;
        // Settings creates a new object on each read, so this panel gets an instance of its own.
        panel._boostAmountSettings = Settings;
        panel._startPanelTransition = coverGroup;
        var audio = root.AddComponent<AudioSourceComponent>();
        audio._audioSource = root.AddComponent<Marchers.Engine.Audio.AudioSource>();
        panel._audioPush = audio;
        panel._cardImage = banner;
        panel._cardLoseSprite = cardLose;
        panel._cardBossSprite = cardBoss;
        panel._bottomText1 = text1;
        panel._bottomText2 = text2;
        panel._menText = TERM_MEN;
        panel._levelText = TERM_LEVEL;
        // The text colours repeat the banner colours, red for boss and blue for lose. Change them
        // together with the two ShopArt.Banner calls above.
        panel._menTextColorBoss = Color.FromHex("#E8413C");
        panel._menTextColorLose = Color.FromHex("#2F8CFF");
        panel._levelTextColorBoss = UiStyle.SoftInk;
        panel._levelTextColorLose = UiStyle.SoftInk;
        panel._headerText = header;
        panel._headerTextBoss = TERM_HEADER_BOSS;
        panel._headerTextLose = TERM_HEADER_LOSE;
        panel._bottomFree = free.GameObject;
        panel._bottomAds = ads.GameObject;
        panel._closeButton = close;
        panel._rewardedButton = rewarded;
        panel._freeButton = freeButton;
        root.SetActive(false);
        return root;
    }
}
