/*
 * Builds the location's screen interface in code and hands its parts to the components that drive
 * it. Build lays out the crystal counter, load bar, map button, build button, attack button and
 * tutorial blocker in that order, and writes references into the given controller and view as it
 * goes. The view and controller must therefore exist before the call, which LocationContent makes
 * last. Elements for special states, such as the attack button and the ad texts, start inactive.
 * The small helpers below draw the rounded panels, icons and gloss from plain images.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// The location's interface: the crystal counter, the ship's load bar, the world-map button, and the
/// build button that turns into the attack button once the ship is full.
/// </summary>
public static class LocationCanvasContent
{
    public static Canvas Build(Transform viewRoot, LocationComponent view, MetaGameController meta)
    {
        var canvas = UiFactory.CreateCanvas("LocationCanvas", 5);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.Transform.SetParent(viewRoot, false);
        var root = canvas.Transform;

        // Crystals, top right.
        var hammer = Pill("PanelHammer", root, new Vector2(290f, 100f), 1f, 1f, new Vector2(-185f, -110f));
        // The crystal's own transform is kept for PanelHammer below, so moving the icon also moves
        // the position that component is given.
        var gem = CrystalIcon("Crystal", hammer.Transform, 60f, new Vector2(-88f, 0f));
        var count = UiStyle.Label("Amount", hammer.Transform, "0", 54f, Color.White, new Vector2(40f, 0f), new Vector2(190f, 80f));
        var panelHammer = hammer.GameObject.AddComponent<PanelHammer>();
        panelHammer.text = count;
        panelHammer._coinPosition = gem.Transform;

        // The ship's load, top centre.
        var bar = Pill("ShipBar", root, new Vector2(400f, 100f), 0.5f, 1f, new Vector2(-20f, -110f));
        UiStyle.Label("Title", bar.Transform, "SHIP", 34f, Color.White, new Vector2(-130f, 0f), new Vector2(120f, 60f));
        var barBack = UiFactory.CreateImage("Back", bar.Transform, new Vector2(230f, 36f), new Color(0f, 0f, 0f, 0.35f), 18f);
        barBack.RaycastTarget = false;
        barBack.RectTransform.AnchoredPosition = new Vector2(50f, 0f);
        // Larger than the 400 by 100 panel by 10 units on each side, so a rim of light shows
        // around it. The with expression makes a copy, leaving the shared gold opaque.
        var glow = UiFactory.CreateImage("Glow", bar.Transform, new Vector2(420f, 120f), MetaArt.Gold with { A = 0.45f }, 60f);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent<Animator>().Controller = MetaAnimations.Pulse(1.08f);
        // The glow is created after the title and the bar, so it is moved to the first place among
        // its siblings to lie behind them.
        glow.Transform.SetSiblingIndex(0);
        // Four units smaller than the back on each side, 222 by 28 within 230 by 36, which leaves
        // a dark border. It starts empty, and the controller receives it to show the load.
        var fill = UiFactory.CreateImage("Fill", barBack.Transform, new Vector2(222f, 28f), MetaArt.Gold, 14f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        meta._progressBarLocation = fill;
        meta._animationProgressBar = glow.GameObject;

        // The world map, below the crystals (once the ship has sailed).
        var map = UiStyle.Button("ButtonWorldMap", root, "", new Vector2(150f, 150f), UiStyle.Blue, Vector2.Zero, 40f);
        // UiStyle.Button has already set a position, so the anchor is changed first and the
        // position set again from the top right corner. The button's top then lies 175 below the
        // screen edge, 15 under the crystal counter, which ends at 160.
        UiStyle.Anchor(map.RectTransform, 1f, 1f);
        map.RectTransform.AnchoredPosition = new Vector2(-110f, -250f);
        // Half of the 150 side, which turns the square button into a circle.
        map.GetComponent<Image>()!.CornerRadius = 75f;
        var mapLabel = UiStyle.Label("Label", map.Transform, "MAP", 40f, Color.White, Vector2.Zero, new Vector2(150f, 60f));
        // The enabler's _icon field takes an Image, while the button's visible mark is the text
        // label. At one unit each way this image hardly shows.
        var mapIcon = UiFactory.CreateImage("Icon", map.Transform, new Vector2(1f, 1f), Color.White);
        mapIcon.RaycastTarget = false;
        var enabler = map.GameObject.AddComponent<EnablerSendShip>();
        enabler._icon = mapIcon;
        mapLabel.GameObject.AddComponent<Marchers.Game.Meta.UiFollowImage>()._source = map.GetComponent<Image>();
        map.OnClick.AddListener(meta.OnClickWorldMapButton);

        // The build button, bottom centre.
        var build = UiFactory.CreateButton("ButtonBuild", root, "", new Vector2(660f, 210f), Color.White, 56f);
        // This button comes straight from UiFactory, so the click sound has to be added here.
        build.GameObject.AddComponent<ButtonSound>();
        // Centred 260 above the bottom edge with a height of 210, the button starts 155 above that
        // edge. The attack button repeats these numbers so that it can take this one's place
        // without a jump.
        UiStyle.Anchor(build.RectTransform, 0.5f, 0f);
        build.RectTransform.AnchoredPosition = new Vector2(0f, 260f);
        var buildImage = build.GetComponent<Image>()!;
        buildImage.CornerRadius = 60f;
        // The colour comes from the sprite, and the button itself is white so as not to tint it.
        // Changing the sprite is then enough to change the button's look.
        buildImage.Sprite = Sprite.Solid(MetaArt.Build);
        var shadow = build.GameObject.AddComponent<Shadow>();
        shadow.EffectDistance = new Vector2(0f, -12f);
        var buildButton = build.GameObject.AddComponent<BuildButtonComponent>();
        // Both sprite arrays keep the same order: the coloured look at index 0 and the grey one at
        // index 1. Index 0 matches what the button and hammer show at the start.
        buildButton._spritesBtn = [Sprite.Solid(MetaArt.Build), Sprite.Solid(UiStyle.Off)];
        var hammerIcon = HammerIcon(build.Transform, new Vector2(-230f, 0f));
        buildButton._hammerIcon = hammerIcon;
        buildButton._spritesHammer = [Sprite.Solid(MetaArt.Gold), Sprite.Solid(MetaArt.StoneDark)];
        UiStyle.Label("Caption", build.Transform, "BUILD", 70f, Color.White, new Vector2(60f, 38f), new Vector2(420f, 90f))
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -5f);
        var label = CrystalIcon("CrystalLabel", build.Transform, 44f, new Vector2(-30f, -48f));
        buildButton._label = label.GameObject;
        var costText = UiStyle.Label("Cost", build.Transform, "0/0", 50f, Color.White, new Vector2(100f, -48f), new Vector2(240f, 70f));
        // Left alignment keeps the first digit beside the crystal however long the cost grows. The
        // 240 wide box, moved to x 130, starts at x 10, while the crystal's right corner is at
        // about 1.
        costText.Alignment = TextAnchor.MiddleLeft;
        costText.RectTransform.AnchoredPosition = new Vector2(130f, -48f);
        buildButton._text = costText;
        // Shares the row at y -48 with the crystal and the cost, so it is an alternative to them
        // and starts hidden.
        var adsText = UiStyle.Label("AdsText", build.Transform, "\u25B6 WATCH AD", 46f, Color.White, new Vector2(60f, -48f), new Vector2(420f, 70f));
        adsText.GameObject.SetActive(false);
        buildButton._adsText = adsText.GameObject;
        var adsIcon = UiFactory.CreateImage("AdsIcon", build.Transform, new Vector2(70f, 70f), MetaArt.Video, 35f);
        adsIcon.RaycastTarget = false;
        adsIcon.RectTransform.AnchoredPosition = new Vector2(280f, 60f);
        UiStyle.Label("Play", adsIcon.Transform, "\u25B6", 36f, Color.White, Vector2.Zero, new Vector2(70f, 70f));
        adsIcon.GameObject.SetActive(false);
        buildButton._adsIcon = adsIcon.GameObject;
        var premium = UiStyle.Label("Premium", build.Transform, "\u2605", 60f, MetaArt.Gold, new Vector2(290f, 70f), new Vector2(80f, 80f));
        premium.GameObject.SetActive(false);
        buildButton._premiumIcon = premium.GameObject;
        buildButton._glossFx = Gloss(build.Transform, new Vector2(660f, 210f));
        meta._buttonBuild = build;

        // The attack button, in the same place, while the full ship waits.
        var attack = UiFactory.CreateButton("ButtonAttack", root, "", new Vector2(660f, 210f), MetaArt.Attack, 56f);
        // Same size, anchor and position as the build button, so only one of the two should be
        // active at a time. This one starts inactive.
        attack.GameObject.AddComponent<ButtonSound>();
        UiStyle.Anchor(attack.RectTransform, 0.5f, 0f);
        attack.RectTransform.AnchoredPosition = new Vector2(0f, 260f);
        attack.GetComponent<Image>()!.CornerRadius = 60f;
        attack.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -12f);
        UiStyle.Label("Caption", attack.Transform, "ATTACK!", 80f, Color.White, new Vector2(0f, 10f), new Vector2(600f, 110f))
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -6f);
        UiStyle.Label("Hint", attack.Transform, "the ship is full", 36f, new Color(1f, 1f, 1f, 0.85f), new Vector2(0f, -62f), new Vector2(600f, 50f));
        meta._glossFXAttack = Gloss(attack.Transform, new Vector2(660f, 210f));
        attack.GameObject.SetActive(false);
        meta._buttonAttack = attack;

        view._buildButton = buildButton;

        // While a tutorial dims the scene only the highlighted thing can be tapped.
        var blocker = UiFactory.CreateImage("TutorialBlocker", root, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        // Invisible but still a raycast target, unlike the decorative images, so it catches taps.
        // It is created last, which puts it over the buttons.
        blocker.RectTransform.Stretch();
        blocker.GameObject.SetActive(false);
        meta._fadeBlocker = blocker.GameObject;

        // The canvas is returned inactive; whoever shows the location has to switch it on.
        canvas.GameObject.SetActive(false);
        return canvas;
    }

    /// <summary>
    /// The corner radius is half the height, which makes the ends round. The anchor is set before
    /// the position because the position counts from it: the counter, 290 wide at -185 from the
    /// right edge, leaves 40 units free.
    /// </summary>
    private static Image Pill(string name, Transform parent, Vector2 size, float ax, float ay, Vector2 position)
    {
        var img = UiFactory.CreateImage(name, parent, size, new Color(0f, 0f, 0f, 0.32f), size.Y / 2f);
        UiStyle.Anchor(img.RectTransform, ax, ay);
        img.RectTransform.AnchoredPosition = position;
        return img;
    }

    /// <summary>A crystal drawn as a turned square with a light facet.</summary>
    public static Image CrystalIcon(string name, Transform parent, float size, Vector2 position)
    {
        var img = UiFactory.CreateImage(name, parent, new Vector2(size, size), MetaArt.Crystal, size * 0.12f);
        img.RaycastTarget = false;
        img.RectTransform.AnchoredPosition = position;
        img.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 45f);
        // The facet is a child, so it turns with the crystal and its offset up and left comes out
        // straight to the left: for size 60, (-9, 9) becomes about (-12.7, 0).
        var facet = UiFactory.CreateImage("Facet", img.Transform, new Vector2(size * 0.4f, size * 0.4f), new Color(1f, 1f, 1f, 0.7f), size * 0.06f);
        facet.RaycastTarget = false;
        facet.RectTransform.AnchoredPosition = new Vector2(-size * 0.15f, size * 0.15f);
        return img;
    }

    /// <summary>
    /// Returns the head, not the whole hammer, because the head is the part whose sprite the build
    /// button changes. The tilt is on the holder, so handle and head turn together.
    /// </summary>
    private static Image HammerIcon(Transform parent, Vector2 position)
    {
        var holder = UiFactory.CreateRect("Hammer", parent, new Vector2(110f, 110f), position);
        holder.Transform.LocalRotation = MathUtil.Euler(0f, 0f, 30f);
        var handle = UiFactory.CreateImage("Handle", holder.Transform, new Vector2(22f, 100f), MetaArt.Wood, 8f);
        handle.RaycastTarget = false;
        handle.RectTransform.AnchoredPosition = new Vector2(0f, -10f);
        var head = UiFactory.CreateImage("Head", holder.Transform, new Vector2(86f, 38f), Color.White, 10f);
        head.RaycastTarget = false;
        head.RectTransform.AnchoredPosition = new Vector2(0f, 38f);
        head.Sprite = Sprite.Solid(MetaArt.Gold);
        return head;
    }

    /// <summary>
    /// A pale strip across the upper part of a button. For 660 by 210 it is 620 by 75.6, raised by
    /// 52.5, so its top at 90.3 stays inside the button's half height of 105.
    /// </summary>
    private static GameObject Gloss(Transform parent, Vector2 size)
    {
        var gloss = UiFactory.CreateImage("Gloss", parent, new Vector2(size.X - 40f, size.Y * 0.36f), new Color(1f, 1f, 1f, 0.18f), size.Y * 0.18f);
        gloss.RaycastTarget = false;
        gloss.RectTransform.AnchoredPosition = new Vector2(0f, size.Y * 0.25f);
        return gloss.GameObject;
    }
}
