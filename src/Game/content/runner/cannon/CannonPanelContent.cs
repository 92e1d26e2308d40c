/*
 * Builds the finale's on-screen panel entirely in code and registers it as a template under PANEL.
 * Build creates the full-size root with its Panel component, then passes its transform to four
 * builders, one for each region of the panel. Each builder draws its pieces, adds the component
 * that drives them and stores the label, image or object references in that component's fields, so
 * the drawn pieces and those fields must be changed together. Pieces that belong to a later
 * moment, such as reached coins and the money effect, are created here too but start hidden.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The cannon panel (<see cref="TypePanelID.CANON"/>): the projectile counter, the coin counter, the tower's
/// progress bar with its three milestone coins, and the aim reticle with its drag hint.
/// </summary>
internal static class CannonPanelContent
{
    /// <summary>
    /// Both halves are constants, and the ending follows the enum member's name, so renaming that
    /// member changes the template key too.
    /// </summary>
    public const string PANEL = FoundationScenes.PanelTemplatePrefix + nameof(TypePanelID.CANON);
    /// <summary>
    /// Fractions of the full bar, in ascending order. BuildProgress uses each one both to place a
    /// mark and as PercentComplete, so a coin cannot drift from its threshold; values must stay
    /// within 0 to 1 to land on the bar.
    /// </summary>
    public static readonly float[] Milestones = { 0.25f, 0.5f, 0.75f };

    private static readonly Color Shade = new(0f, 0f, 0f, 0.3f);

    public static void Register(Templates t) => t.Register(PANEL, Build);

    private static GameObject Build()
    {
        var root = new GameObject("CanonPanel");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Panel>()._panelID = TypePanelID.CANON;

        BuildCharge(root.Transform);
        BuildCoins(root.Transform);
        BuildProgress(root.Transform);
        BuildReticle(root.Transform);

        // The finished panel is handed over inactive, so nothing of it shows until its root is
        // activated.
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Creates a rounded image whose pos is an offset from the anchor point (ax, ay), given as
    /// fractions of the parent: (0, 1) is its upper left corner and (0.5, 0.5) its middle. A radius
    /// of half the size turns a square into a disc, as with size 56 and radius 28.
    /// </summary>
    private static Image Box(string name, Transform parent, Vector2 size, Color color, float radius, float ax, float ay, Vector2 pos)
    {
        var img = UiFactory.CreateImage(name, parent, size, color, radius);
        // Decoration must not catch the pointer, or a drag that starts over it would hit the
        // image.
        img.RaycastTarget = false;
        UiStyle.Anchor(img.RectTransform, ax, ay);
        img.RectTransform.AnchoredPosition = pos;
        return img;
    }

    /// <summary>Top left: the humans in the cannon.</summary>
    private static void BuildCharge(Transform root)
    {
        var back = Box("PanelChargeCanon", root, new Vector2(250f, 110f), Shade, 36f, 0f, 1f, new Vector2(165f, -95f));
        var icon = Box("Icon", back.Transform, new Vector2(56f, 56f), UiStyle.Blue, 28f, 0.5f, 0.5f, new Vector2(-70f, 0f));
        Box("Head", icon.Transform, new Vector2(22f, 22f), Color.White, 11f, 0.5f, 0.5f, new Vector2(0f, 10f));
        var text = UiStyle.Label("Count", back.Transform, "0", 60f, Color.White, new Vector2(35f, 0f), new Vector2(150f, 90f));
        text.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
        back.GameObject.AddComponent<PanelChargeCanon>().text = text;
    }

    /// <summary>Top right: the coins, counting up as the finale raises them.</summary>
    private static void BuildCoins(Transform root)
    {
        // Anchored to the upper right corner, so a negative x moves it inward, the mirror of the
        // charge counter's positive x.
        var back = Box("PanelCoinCannon", root, new Vector2(280f, 110f), Shade, 36f, 1f, 1f, new Vector2(-180f, -95f));
        var coin = Box("Coin", back.Transform, new Vector2(64f, 64f), UiStyle.Gold, 32f, 0.5f, 0.5f, new Vector2(-90f, 0f));
        Box("Inner", coin.Transform, new Vector2(36f, 36f), Color.FromHex("#FFB000"), 18f, 0.5f, 0.5f, Vector2.Zero);
        var text = UiStyle.Label("Coins", back.Transform, "0", 56f, Color.White, new Vector2(40f, 0f), new Vector2(190f, 90f));
        text.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
        var counter = back.GameObject.AddComponent<PanelCoinCannon>();
        counter.text = text;
        counter._coinPosition = coin.Transform;
    }

    /// <summary>Under the counters: the bar that fills as the tower is knocked down, with its milestone coins.</summary>
    private static void BuildProgress(Transform root)
    {
        const float width = 700f;
        // The frame is 724 wide against the fill's 700, which leaves 12 units at each end.
        var back = Box("PanelProgressBarCannone", root, new Vector2(width + 24f, 54f), Shade, 27f, 0.5f, 1f, new Vector2(0f, -230f));
        var fill = UiFactory.CreateImage("Fill", back.Transform, new Vector2(width, 34f), Color.FromHex("#4FC3FF"), 17f);
        fill.RaycastTarget = false;
        // A filled image shows only the FillAmount share of its width: 0 is an empty bar, and 0.5
        // would show 350 of the 700 units.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = back.GameObject.AddComponent<PanelProgressBarCannone>();
        bar._imageBlue = fill;

        var coins = new List<CoinInfoCannone>();
        foreach (var m in Milestones)
        {
            // Turns a fraction into an offset from the bar's middle: 0.25 gives -175, 0.5 gives 0
            // and 0.75 gives 175.
            var x = (m - 0.5f) * width;
            Box("Mark", back.Transform, new Vector2(6f, 54f), new Color(1f, 1f, 1f, 0.6f), 3f, 0.5f, 0.5f, new Vector2(x, 0f));
            var coin = Box("CompleteCoin", back.Transform, new Vector2(50f, 50f), UiStyle.Gold, 25f, 0.5f, 0.5f, new Vector2(x, 0f));
            Box("Inner", coin.Transform, new Vector2(28f, 28f), Color.FromHex("#FFB000"), 14f, 0.5f, 0.5f, Vector2.Zero);
            var fx = Box("FXCompleteMoney", back.Transform, new Vector2(80f, 80f), new Color(1f, 0.85f, 0.2f, 0.35f), 40f, 0.5f, 0.5f, new Vector2(x, 0f));
            var label = UiStyle.Label("TextCompleteMoney", back.Transform, "+10", 42f, UiStyle.Gold, new Vector2(x, -62f), new Vector2(160f, 56f));
            label.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -3f);
            // Coin, glow and label start hidden while the mark stays visible, so the milestone can
            // be seen before it is reached.
            coin.GameObject.SetActive(false);
            fx.GameObject.SetActive(false);
            label.GameObject.SetActive(false);
            // Keeps the three hidden pieces together with their threshold, so the bar component
            // needs no lookup by name; the names repeat for each milestone.
            coins.Add(new CoinInfoCannone { CompleteCoin = coin.GameObject, FXCompleteMoney = fx.GameObject, TextCompleteMoney = label, PercentComplete = m });
        }
        bar._completeCoins = coins.ToArray();

        // Sits at x 370, just past the frame's right end at 362. Its text is a child, so switching
        // this one object shows or hides both.
        var money = Box("FxMoney", back.Transform, new Vector2(70f, 70f), UiStyle.Gold, 35f, 0.5f, 0.5f, new Vector2(width * 0.5f + 20f, 0f));
        var moneyText = UiStyle.Label("Text", money.Transform, "+0", 42f, UiStyle.Gold, new Vector2(0f, -64f), new Vector2(160f, 56f));
        moneyText.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -3f);
        money.GameObject.SetActive(false);
        bar._fxMoney = money.GameObject;
    }

    /// <summary>The reticle, placed in canvas units from the lower left, with the drag hint under it.</summary>
    private static void BuildReticle(Transform root)
    {
        var go = new GameObject("AimCanonController", root);
        var rect = go.AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        // With the pivot in the middle, a position names the point aimed at and not a corner of
        // the square.
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(170f, 170f);
        var aim = go.AddComponent<AimCanonController>();
        aim._positionStart = new Vector3(540f, 200f, 0f);

        var images = UiFactory.CreateRect("AimImages", go.Transform, new Vector2(170f, 170f));
        var ring = Box("Ring", images.Transform, new Vector2(170f, 170f), new Color(1f, 0.25f, 0.2f, 0.95f), 85f, 0.5f, 0.5f, Vector2.Zero);
        Box("Hole", ring.Transform, new Vector2(130f, 130f), new Color(1f, 1f, 1f, 0.18f), 65f, 0.5f, 0.5f, Vector2.Zero);
        // Four ticks, each 54 long and centred 58 from the middle, so they run from 31 out to 85,
        // the ring's outer edge, and leave a gap around the dot of radius 11.
        foreach (var (size, pos) in new[] { (new Vector2(12f, 54f), new Vector2(0f, 58f)), (new Vector2(12f, 54f), new Vector2(0f, -58f)), (new Vector2(54f, 12f), new Vector2(58f, 0f)), (new Vector2(54f, 12f), new Vector2(-58f, 0f)) })
            Box("Tick", ring.Transform, size, Color.White, 6f, 0.5f, 0.5f, pos);
        Box("Dot", ring.Transform, new Vector2(22f, 22f), new Color(1f, 0.25f, 0.2f, 1f), 11f, 0.5f, 0.5f, Vector2.Zero);
        aim._aimImages = images.GameObject;

        // The hint is a sibling of the aim images under the controller's object: it moves along
        // with the reticle, yet either can be hidden without the other or the controller.
        var hint = UiFactory.CreateRect("LoopTutorial", go.Transform, new Vector2(600f, 200f));
        var finger = Box("Finger", hint.Transform, new Vector2(90f, 90f), new Color(1f, 1f, 1f, 0.9f), 45f, 0.5f, 0.5f, new Vector2(0f, 30f));
        Box("Tip", finger.Transform, new Vector2(40f, 40f), UiStyle.Blue, 20f, 0.5f, 0.5f, Vector2.Zero);
        var words = UiStyle.Label("Hint", hint.Transform, "HOLD AND DRAG TO AIM", 50f, Color.White, new Vector2(0f, -60f), new Vector2(700f, 70f));
        words.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -4f);
        aim._loopTutorial = hint.GameObject;
    }
}
