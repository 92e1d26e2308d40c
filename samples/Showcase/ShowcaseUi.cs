/*
 * Build creates the canvas and hangs the title and the card on it; ring, button, dropdown and
 * caption are children of the card and move with it. Afterwards only two things change the
 * interface from here: the button's click listener and RingAnimator, which runs each frame on the
 * ring's image.
 */
using System.Numerics;
using Marchers.Engine.UI;

namespace Marchers.Samples.Showcase;

/// <summary>
/// The interface part of the showcase: a gradient title, a card with a radial progress ring,
/// a button that counts its clicks and a dropdown.
/// </summary>
public static class ShowcaseUi
{
    public static void Build(Scene scene)
    {
        var canvas = UiFactory.CreateCanvas("Showcase Canvas");
        var root = canvas.Transform;

        var title = UiFactory.CreateText("Title", root, "MARCHERS", 150f, Color.White, TextAnchor.MiddleCenter, new Vector2(1000f, 200f));
        title.GradientTop = Color.FromHex("#FFF27A");
        title.GradientBottom = Color.FromHex("#FF8A1E");
        // Decoration is taken out of pointer hits here and below, so it does not catch a click
        // meant for something under it.
        title.RaycastTarget = false;
        title.RectTransform.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        title.RectTransform.Pivot = new Vector2(0.5f, 1f);
        // Anchor and pivot are both at the top centre, so -120 is the gap below the canvas's top
        // edge at any height. The card does the same from the bottom edge, with 90.
        title.RectTransform.AnchoredPosition = new Vector2(0f, -120f);
        var shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0.35f, 0.12f, 0f, 0.55f);
        shadow.EffectDistance = new Vector2(0f, -9f);

        var card = UiFactory.CreateImage("Card", root, new Vector2(960f, 520f), new Color(1f, 1f, 1f, 0.94f), 48f);
        card.GameObject.AddComponent<Shadow>().EffectColor = new Color(0.05f, 0.1f, 0.2f, 0.25f);
        card.RectTransform.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        card.RectTransform.Pivot = new Vector2(0.5f, 0f);
        card.RectTransform.AnchoredPosition = new Vector2(0f, 90f);

        // A corner radius of half the side turns the square into a circle. The fill has the same
        // size, and the white hole of 170 leaves a ring 35 wide.
        var ringBack = UiFactory.CreateImage("Ring", card.Transform, new Vector2(240f, 240f), new Color(0.88f, 0.91f, 0.96f), 120f);
        ringBack.RectTransform.AnchoredPosition = new Vector2(-300f, 60f);
        var ring = UiFactory.CreateImage("Ring Fill", ringBack.Transform, new Vector2(240f, 240f), Color.FromHex("#3DBB7A"), 120f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.RadialTop;
        ring.FillAmount = 0.7f;
        // Created after the fill and before the percentage, because later siblings are drawn on
        // top: the hole must cover the fill but not the text.
        var hole = UiFactory.CreateImage("Ring Hole", ringBack.Transform, new Vector2(170f, 170f), Color.White, 85f);
        hole.RaycastTarget = false;
        var percent = UiFactory.CreateText("Percent", ringBack.Transform, "70%", 54f, new Color(0.2f, 0.24f, 0.32f));
        percent.RaycastTarget = false;
        // It has to sit on the ring's own object, since RingAnimator looks up the Image beside it.
        var spinner = ring.GameObject.AddComponent<RingAnimator>();
        spinner.Label = percent;

        var button = UiFactory.CreateButton("Play Button", card.Transform, "PLAY", new Vector2(480f, 150f), Color.FromHex("#FF9F1C"), 64f);
        button.RectTransform.AnchoredPosition = new Vector2(150f, 110f);
        var label = button.GetComponentInChildren<Text>()!;
        label.GradientTop = Color.White;
        label.GradientBottom = Color.FromHex("#FFE7C2");
        // The listener captures this local, so the count lasts as long as the listener and starts
        // at zero with each Build. The first click shows "PLAY x1".
        var clicks = 0;
        button.OnClick.AddListener(() => label.Value = $"PLAY x{++clicks}");

        var dropdown = UiFactory.CreateDropdown("Quality", card.Transform, new Vector2(480f, 110f), new[] { "Quality: High", "Quality: Medium", "Quality: Low" });
        dropdown.RectTransform.AnchoredPosition = new Vector2(150f, -80f);

        var caption = UiFactory.CreateText("Caption", card.Transform, "Tap the road for <color=#FF4D6D>confetti</color>", 40f,
            new Color(0.35f, 0.4f, 0.5f), TextAnchor.MiddleCenter, new Vector2(900f, 60f));
        caption.RaycastTarget = false;
        caption.RectTransform.AnchoredPosition = new Vector2(0f, -205f);
    }

    /// <summary>Fills the ring over and over and shows the percentage.</summary>
    private sealed class RingAnimator : Component
    {
        public Text? Label;

        protected override void Update()
        {
            var image = GetComponent<Image>();
            if (image == null) return;
            // Starts at 0.7, matching the fill and text set in Build, and gains 0.25 a second. The
            // range runs on to 1.15 so that the full ring holds: 1 is reached after 1.2 seconds,
            // kept for 0.6, and then the ring restarts from 0, a cycle of 4.6 seconds.
            var t = MathUtil.Repeat(Time.GameTime * 0.25f + 0.7f, 1.15f);
            image.FillAmount = MathF.Min(t, 1f);
            // The cast cuts off the fraction, so 99.9 still shows 99% and 100% appears only when
            // the ring is full.
            if (Label != null) Label.Value = $"{(int)(image.FillAmount * 100f)}%";
        }
    }
}
