/*
 * Runs the rating panel from the star taps to its closing. Start asks the review service for a
 * ticket ahead of time, so that it can be ready when the player chooses a high rating. Low ratings
 * start a delayed close, and while that runs the other click handlers do nothing or end without
 * effect. High ratings either launch the in-app review with the ticket or open the store page,
 * which is also the fallback when the review fails.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Platform;
using Marchers.Platform.Review;
using Modules.Saves;

namespace Volkaro;

/// <summary>
/// The rating panel: one to five stars; a low rating closes after a short delay, a high rating
/// leads to the store's in-app review or to the store page, as the A/B value decides.
/// </summary>
public sealed class RateUsPanel : Panel
{
    public const float DELAY_CLOSE = 0.7f;
    public const string NativeRateUsOn = "nativeRateUs_on";

    public GameObject? _window;
    public string _storePageUrl = string.Empty;
    public Image[] _imagesStar = Array.Empty<Image>();
    public Sprite? _whiteSprite;
    public CanvasGroup? _alphaBtn;

    private Routine? _delayClose;
    private IInAppReview? _reviewManager;
    private ReviewTicket? _reviewInfo;
    private bool _requested;
    /// <summary>
    /// The size found in Awake, which OnEnable restores after InAppReview has set the scale to
    /// zero.
    /// </summary>
    private System.Numerics.Vector3 _fullScale = System.Numerics.Vector3.One;

    /// <summary>A review ticket is held (tests).</summary>
    internal bool HasTicket => _reviewInfo != null;

    internal bool DelayedCloseRunning => _delayClose != null;

    protected override void Awake()
    {
        _panelID = TypePanelID.RATEUS;
        _fullScale = Transform.LocalScale;
    }

    /// <summary>The in-app review shrinks the panel out of sight; opened again, it shows at its own size.</summary>
    protected override void OnEnable() => Transform.LocalScale = _fullScale;

    protected override void Start()
    {
        // One request for the life of the component; once its ticket is used, later high ratings
        // go to the store page.
        if (_requested) return;
        _requested = true;
        StartRoutine(RequestReview());
    }

    private IEnumerator RequestReview()
    {
        _reviewManager ??= PlatformServices.Review;
        var request = _reviewManager.RequestReviewFlow();
        yield return Wait.For(request);
        // A failed request or an error code leaves null, which InAppReview answers with the store
        // page.
        _reviewInfo = request.IsCompletedSuccessfully && request.Result.ErrorCode == 0 ? request.Result.Ticket : null;
    }

    public void OnClickStart(int count)
    {
        if (_delayClose != null) return;
        // A count of 3 changes images 0 to 2; a count beyond the array stops at its end. Stars
        // past the count keep their sprite.
        for (var i = 0; i < count && i < _imagesStar.Length; i++) _imagesStar[i].Sprite = _whiteSprite;
        if (_alphaBtn == null) return;
        _alphaBtn.Alpha = 1f;
        _alphaBtn.BlocksRaycasts = true;
        _alphaBtn.Interactable = true;
    }

    public void OnClickLittleStars()
    {
        // A second tap must not start a second close, which would go back in the UI twice.
        if (_delayClose != null) return;
        _delayClose = StartRoutine(DelayedClose());
    }

    private IEnumerator DelayedClose()
    {
        yield return Wait.Seconds(DELAY_CLOSE);
        // Cleared before leaving, since a value left here would block the buttons when the panel
        // is opened again.
        _delayClose = null;
        Modules.UI.UI.Instance?.Back();
        GameObject.SetActive(false);
    }

    public void OnClickManyStars() => OnClickManyStarsAndroid();

    public void OnClickManyStarsAndroid()
    {
        if (Saves.ABTestRateUsType.Value == NativeRateUsOn) StartRoutine(InAppReview());
        else OpenStorePageReviewURL();
    }

    private IEnumerator InAppReview()
    {
        // Hidden by scale and not deactivated, so the object stays active while the routine waits
        // for the review.
        Transform.LocalScale = System.Numerics.Vector3.Zero;
        var ticket = _reviewInfo;
        if (ticket == null)
        {
            OpenStorePageReviewURL();
            yield break;
        }
        // Given up before the launch, so that each ticket is launched only once.
        _reviewInfo = null;
        _reviewManager ??= PlatformServices.Review;
        var launch = _reviewManager.LaunchReviewFlow(ticket);
        yield return Wait.For(launch);
        // The task, its error code and its success flag must all be good; otherwise the store page
        // opens, and that path goes back in the UI itself.
        if (launch.IsCompletedSuccessfully && launch.Result.ErrorCode == 0 && launch.Result.Success) Modules.UI.UI.Instance?.Back();
        else OpenStorePageReviewURL();
    }

    public void OpenStorePageReviewURL()
    {
        if (_delayClose != null) return;
        Application.OpenUrl(_storePageUrl);
        Modules.UI.UI.Instance?.Back();
    }

    public void OnClickBack()
    {
        if (_delayClose != null) return;
        Modules.UI.UI.Instance?.Back();
        GameObject.SetActive(false);
    }
}
