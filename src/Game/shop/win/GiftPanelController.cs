/*
 * Picks a locked store skin, adds a step to the saved gift progress and animates the bar from the
 * old value to the new one. All of this starts in OnEnable, so the component must be enabled once
 * per win. FillRoutine then calls ShowButtons, which reads the saved progress and either raises
 * OnInitWinPanel or shows the claim buttons. With no locked item left, OnInitFullItem is raised
 * instead and no progress is added. The chosen skin's id is saved, so the same gift carries over
 * between showings while it stays locked.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Input;
using Marchers.Engine.Localization;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Modules.Store;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The gift bar of the level-complete panel: every win adds a step towards a locked skin of the
/// store; past 99 % the skin can be claimed for a video or refused. Enabled by the panel after it
/// has paid; disables itself again when the panel goes.
/// </summary>
public class GiftPanelController : Component
{
    public const string NEW_SKIN = "NEW_SKIN";
    public static readonly Vector3 POSITION_GIFT_DEFAULT = new(-13f, 110f, 0f);
    public static readonly Vector3 POSITION_GIFT_COMPLETE = new(-13f, -43f, 0f);

    public Text? _percentsText;
    public Animator? _animatorGift;
    public Image? _skinPreview;
    public Image? _skinOutlinePreview;
    public Image? _fillImage;
    public GameObject? _giftPanel;
    public GameObject? _fullRewardButtons;
    public float _duration = 1f;
    public float _delay = 0.3f;
    public Curve _fillCurve = Curve.EaseInOut();
    public Curve _textCurve = Curve.Linear((0f, 0f), (1f, 1f));

    private Routine? _fillRoutine;
    private readonly Random _rnd = new();

    /// <summary>The gift item of this showing.</summary>
    public IItemSettings? Skin { get; private set; }

    /// <summary>The bar filled and is not full.</summary>
    public event Action? OnInitWinPanel;

    /// <summary>No store item is locked any more.</summary>
    public event Action? OnInitFullItem;

    public bool IsFilling => _fillRoutine != null;

    private static IEnumerable<IItemSettings> AllItems => GameConfig.StorePageSettings.AllItems();

    private static bool Locked(IItemSettings item) => Saves.StoreItem(item).IsLocked;

    protected override void OnEnable()
    {
        // Judged by the progress before this win's step: a saved 85 takes the complete position at
        // once.
        SetHolderPosition(Saves.GiftProgress.Value >= 80f ? POSITION_GIFT_COMPLETE : POSITION_GIFT_DEFAULT);
        _animatorGift?.SetTrigger("Idle");
        _giftPanel?.SetActive(true);
        _fullRewardButtons?.SetActive(false);

        Skin = AllItems.FirstOrDefault(i => i.Id == Saves.GiftSkinId.Value);
        if (Skin == null || !Locked(Skin))
        {
            var locked = AllItems.Where(Locked).ToList();
            if (locked.Count == 0)
            {
                // Skin still gets a random item although the gift panel is hidden; it is null if
                // the store has no items.
                Skin = AllItems.OrderBy(_ => _rnd.Next()).FirstOrDefault();
                OnInitFullItem?.Invoke();
                _giftPanel?.SetActive(false);
                return;
            }
            if (AllItems.All(i => i.Id != Saves.GiftLastId.Value)) Saves.GiftLastId.Value = "";
            var last = Saves.GiftLastId.Value;
            // The last gift sorts behind the rest, since the other keys stay below int.MaxValue,
            // so it is picked only when no other item is locked.
            Skin = locked.OrderBy(i => i.Id == last ? int.MaxValue : _rnd.Next(0, int.MaxValue - 1)).First();
            Saves.GiftSkinId.Value = Skin.Id;
        }

        if (Skin is StoreItemSettingsExtended { GiftSprites.Length: >= 2 } extended)
        {
            if (_skinPreview != null) _skinPreview.Sprite = extended.GiftSprites[0];
            if (_skinOutlinePreview != null)
            {
                var outline = extended.GiftSprites[1];
                _skinOutlinePreview.Sprite = outline;
                // A 200 by 100 sprite gives a ratio of 2; a zero height is skipped to avoid
                // dividing by it.
                if (_skinOutlinePreview.GetComponent<AspectRatioFitter>() is { } fitter && outline.Rect.Height > 0)
                    fitter.AspectRatio = outline.Rect.Width / outline.Rect.Height;
            }
        }
        else Log.Error($"gift item {Skin.Id} has no two gift sprites");

        var from = Saves.GiftProgress.Value;
        SetFill(from, from);
        var step = Saves.LevelCompleteSum.Value >= 6 ? GameConfig.GiftProgressDelta : GameConfig.GiftProgressStartDelta;
        // Saved before the animation, so closing the panel early doesn't lose the step; 90 plus a
        // step of 20 stops at 100.
        Saves.GiftProgress.Value = Math.Min(100f, Math.Clamp(from + step, 0f, 100f));
        if (_fillRoutine != null) StopRoutine(_fillRoutine);
        _fillRoutine = StartRoutine(FillRoutine(from, Saves.GiftProgress.Value, ShowButtons));
    }

    protected override void OnDisable()
    {
        _giftPanel?.SetActive(false);
        _fullRewardButtons?.SetActive(false);
        _fillRoutine = null;
        // Without this, activating the object again would run OnEnable and add another step.
        Enabled = false;
    }

    protected override void Update()
    {
        if (_animatorGift == null) return;
        if (Input.GetKeyDown(KeyCode.Z)) _animatorGift.SetTrigger("Idle");
        else if (Input.GetKeyDown(KeyCode.X)) _animatorGift.SetTrigger("Open");
        else if (Input.GetKeyDown(KeyCode.C)) _animatorGift.SetTrigger("Complete");
    }

    /// <summary>
    /// The first argument sets the bar and the second the number, both in percent. The format
    /// rounds, so FillRoutine truncates first: 99.6 would otherwise read 100%.
    /// </summary>
    public void SetFill(float value, float text)
    {
        if (_fillImage != null) _fillImage.FillAmount = value / 100f;
        if (_percentsText != null) _percentsText.Value = text.ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    public IEnumerator FillRoutine(float from, float to, Action callback)
    {
        SetFill(from, MathF.Truncate(from));
        yield return Wait.Seconds(_delay);
        var start = Time.GameTime;
        var end = start + _duration;
        var change = to - from;
        SoundSystem.Instance?.PlayOneShot(SoundEvents.SKIN_FILL, null, 0f);
        // A zero _duration skips the loop, so nothing is divided by zero.
        while (Time.GameTime < end)
        {
            var t = (Time.GameTime - start) / _duration;
            SetFill(from + _fillCurve.Evaluate(t) * change, MathF.Truncate(from + _textCurve.Evaluate(t) * change));
            yield return null;
        }
        // The loop ends before t reaches 1, so the final state is set here, with the number taken
        // straight from the target.
        SetFill(from + _fillCurve.Evaluate(1f) * change, MathF.Truncate(to));
        yield return Wait.Seconds(_delay);
        // Cleared before the callback, so that IsFilling is already false for listeners of
        // OnInitWinPanel.
        _fillRoutine = null;
        callback();
    }

    public void ShowButtons()
    {
        // A progress of 99 still counts as not full, while 99.5 shows the claim buttons although
        // the text reads 99%.
        if (Saves.GiftProgress.Value <= 99f)
        {
            _fullRewardButtons?.SetActive(false);
            OnInitWinPanel?.Invoke();
            return;
        }
        SoundSystem.Instance?.PlayOneShot(SoundEvents.SKIN_GET, null, 0f);
        _fullRewardButtons?.SetActive(true);
        _animatorGift?.SetTrigger("Complete");
        GetComponent<WinGiftPanel>()?.SetTitle(Localizer.Get(NEW_SKIN));
    }

    public void ForceSetText() => GetComponent<WinGiftPanel>()?.SetTitle(Localizer.Get(NEW_SKIN));

    private void SetHolderPosition(Vector3 p)
    {
        // The anchored position is two-dimensional, so the z of the stored positions is dropped.
        if (_giftPanel?.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(p.X, p.Y);
    }
}
