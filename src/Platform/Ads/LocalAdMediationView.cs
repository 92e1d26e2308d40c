/*
 * Builds a canvas with a hidden ad overlay and a hidden banner strip in Awake, then mirrors the
 * assigned mediation into them on each Update. Time flows out through Advance, and the state comes
 * back through Overlay and BannerVisible. A press on the close button calls CloseOverlay; the
 * overlay disappears when a later Update reads a null Overlay, so the mediation alone decides what
 * is showing.
 */
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.UI;

namespace Marchers.Platform.Ads;

/// <summary>
/// The local mediation's window: it drives the delays and the countdown in real time, and shows
/// the full-screen ad (with its countdown and close button) and the bottom banner strip above
/// everything else.
/// </summary>
public sealed class LocalAdMediationView : Component
{
    public const float BannerHeight = 150f;

    private Canvas? _canvas;
    private GameObject? _overlayRoot;
    private Text? _title;
    private Text? _countdown;
    private Button? _close;
    private Text? _closeLabel;
    private GameObject? _banner;

    /// <summary>
    /// While this is null, Update leaves the widgets untouched and the close button does nothing.
    /// The button's listener reads the property at the moment of the press, so a mediation assigned
    /// after Awake works too.
    /// </summary>
    public LocalAdMediation? Mediation { get; set; }

    /// <summary>The overlay's close button (tests press it through the input path).</summary>
    public Button? CloseButton => _close;

    protected override void Awake()
    {
        _canvas = UiFactory.CreateCanvas("AdMediationCanvas", 5000);
        _canvas.Transform.SetParent(Transform, false);

        var overlay = UiFactory.CreateImage("AdOverlay", _canvas.Transform, Vector2.Zero, new Color(0.05f, 0.05f, 0.08f, 0.97f));
        overlay.RectTransform.Stretch();
        overlay.RaycastTarget = true;
        _overlayRoot = overlay.GameObject;
        var frame = UiFactory.CreateImage("AdCreative", overlay.Transform, new Vector2(860f, 860f), new Color(0.98f, 0.62f, 0.11f), 48f);
        frame.RectTransform.AnchoredPosition = new Vector2(0f, 80f);
        _title = UiFactory.CreateText("AdTitle", frame.Transform, string.Empty, 72f, Color.White, TextAnchor.MiddleCenter, new Vector2(800f, 300f));
        _title.RectTransform.AnchoredPosition = new Vector2(0f, 120f);
        _countdown = UiFactory.CreateText("AdCountdown", frame.Transform, string.Empty, 54f, Color.White, TextAnchor.MiddleCenter, new Vector2(820f, 300f));
        _countdown.RectTransform.AnchoredPosition = new Vector2(0f, -180f);
        _close = UiFactory.CreateButton("AdClose", overlay.Transform, "X", new Vector2(150f, 150f), new Color(0.25f, 0.25f, 0.3f), 72f);
        var closeRect = _close.GetComponent<RectTransform>()!;
        // Anchors and pivot share the top right corner, so the offset below puts the button 40
        // units left of and 60 units below the overlay's corner.
        closeRect.SetAnchors(new Vector2(1f, 1f), new Vector2(1f, 1f));
        closeRect.Pivot = new Vector2(1f, 1f);
        closeRect.AnchoredPosition = new Vector2(-40f, -60f);
        _closeLabel = _close.GameObject.GetComponentInChildren<Text>();
        _close.OnClick.AddListener(() => Mediation?.CloseOverlay());
        _overlayRoot.SetActive(false);

        var banner = UiFactory.CreateImage("AdBanner", _canvas.Transform, new Vector2(0f, BannerHeight), new Color(0.13f, 0.15f, 0.22f));
        // Anchored from x 0 to 1 along the bottom edge, the strip takes its width from the canvas;
        // that is why SizeDelta has a width of 0.
        banner.RectTransform.SetAnchors(new Vector2(0f, 0f), new Vector2(1f, 0f));
        banner.RectTransform.Pivot = new Vector2(0.5f, 0f);
        banner.RectTransform.SizeDelta = new Vector2(0f, BannerHeight);
        banner.RectTransform.AnchoredPosition = Vector2.Zero;
        banner.RaycastTarget = true;
        var bannerText = UiFactory.CreateText("AdBannerText", banner.Transform, "AD  \u2022  local banner", 48f, new Color(1f, 0.85f, 0.3f));
        bannerText.RectTransform.Stretch();
        _banner = banner.GameObject;
        _banner.SetActive(false);
    }

    protected override void Update()
    {
        var mediation = Mediation;
        if (mediation == null) return;
        // Advance comes before the reads below, so the widgets show the state after this step.
        // Unscaled time keeps the countdown running while the game's time scale is 0.
        mediation.Advance(Time.UnscaledDeltaTime);
        var overlay = mediation.Overlay;
        if (_overlayRoot!.ActiveSelf != (overlay != null)) _overlayRoot.SetActive(overlay != null);
        if (overlay != null)
        {
            var rewarded = overlay.Kind == AdOverlayKind.RewardedVideo;
            _title!.Value = rewarded ? "REWARDED VIDEO" : "ADVERTISEMENT";
            // Rounded up, so 4.2 seconds left shows 5, and 0 is not shown while any time remains.
            var left = (int)MathF.Ceiling(overlay.SecondsLeft);
            // The rewarded text follows Earned, the other text CanClose; the button below follows
            // CanClose for both kinds.
            _countdown!.Value = rewarded
                ? (overlay.Earned ? "Reward earned!\nClose to collect" : "Reward in " + left.ToString(CultureInfo.InvariantCulture) + " s\nClosing now earns nothing")
                : (overlay.CanClose ? "You can close this ad" : "Close in " + left.ToString(CultureInfo.InvariantCulture) + " s");
            _close!.Interactable = overlay.CanClose;
            _closeLabel!.Color = overlay.CanClose ? Color.White : new Color(1f, 1f, 1f, 0.3f);
        }
        if (_banner!.ActiveSelf != mediation.BannerVisible) _banner.SetActive(mediation.BannerVisible);
    }
}
