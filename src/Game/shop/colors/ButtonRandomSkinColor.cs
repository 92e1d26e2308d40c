/*
 * Turns a wheel image one sector per tap and, when the turn ends, saves the next colour of a
 * price-sorted list as the selected one. OnClick starts the Spin routine, whose end callback
 * (FreeEnd or RewardedEnd) updates the free-spin count and calls Advance. The saved index drives
 * both the chosen item and the wheel's resting angle, so the two must move together. _isRotate and
 * _corBloking turn taps away during a spin and just after a video is requested.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Mediation;
using Modules.Saves;
using Modules.Store;
using MyUtilites;
using Volkaro.Analytics;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The colour wheel: each tap spins the wheel one sector on and selects the next colour of the first
/// colour page (in price order). Three spins in a row are free; then, while a rewarded video is
/// ready, the next spin needs one. The wheel selects colours whatever their lock state.
/// </summary>
public class ButtonRandomSkinColor : BaseButton
{
    public const int COUNT_RANDOM_SKIN_REWARDED = 3;
    public const float TIME_BLOCK = 1.0f;
    public const float TIME_SOUND_DELTA = 0.15f;
    public const string PLACEMENT = "skin_color_changed";

    public float _eulerDefaultZ = 36f;
    public Image? _colorWhell;
    public Image? _imageAds;
    public StorePageSettings? _setting;
    public List<IItemSettings> _items = new();
    public bool _isRotate;
    public bool _corBloking;
    public IAudioSource? _audioSource;

    public IReadOnlyList<IItemSettings> Items => _items;

    /// <summary>
    /// Counts 0, 1 and 2 are free and 3 asks for a video; with no video ready the spin stays free
    /// and the count keeps growing.
    /// </summary>
    private static bool VideoCondition
        => Saves.CountRandomSkinColorRewarded.Value > 2 && Advertising.Instance != null && AdvertisingAdapter.IsRewardedVideoAvailable();

    protected override void Start()
    {
        base.Start();
        _audioSource = GetComponent<IAudioSource>();
        _button?.OnClick.AddListener(OnClick);
        _setting = GameConfig.StorePageSettingsColors;
        _items = _setting.StorePages.Length == 0 ? new List<IItemSettings>() : _setting.StorePages[0].Items.OrderBy(i => i.Price).ToList();
        // Index 0 rests at 36 degrees and index 1 at 72, so a full turn holds ten sectors.
        SetWheelAngle(_eulerDefaultZ + _eulerDefaultZ * Saves.SelectIndexRandomSkinColor.Value);
        if (VideoCondition) _imageAds?.GameObject.SetActive(true);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    protected override void Update()
    {
        // Checked each frame because a video can become ready, or stop being ready, while the
        // button is on screen.
        var show = VideoCondition;
        if (_imageAds != null && _imageAds.GameObject.ActiveSelf != show) _imageAds.GameObject.SetActive(show);
    }

    protected override void OnDisable()
    {
        // A stopped spin never reaches its end callback, so the index has not moved: the wheel
        // goes back to the saved sector, and the flags are cleared here because the routines can
        // no longer do it.
        StopAllRoutines();
        SetWheelAngle(_eulerDefaultZ + _eulerDefaultZ * Saves.SelectIndexRandomSkinColor.Value);
        _isRotate = false;
        _corBloking = false;
    }

    public void OnClick()
    {
        if (_isRotate || _corBloking || _items.Count == 0) return;
        if (VideoCondition)
        {
            // A nonzero ForceRewardedAds skips the video, yet the spin still ends in RewardedEnd
            // and resets the count.
            if (Saves.ForceRewardedAds.Value == 0)
            {
                StartRoutine(Block());
                AdvertisingAdapter.ShowRewardedVideo(() =>
                {
                    // The video can finish after the button was disabled; then nothing spins and
                    // the count stays as it was.
                    if (!IsActiveAndEnabled) return;
                    _imageAds?.GameObject.SetActive(false);
                    StartRoutine(Spin(() => RewardedEnd(true)));
                }, PLACEMENT);
            }
            else StartRoutine(Spin(() => RewardedEnd(false)));
            return;
        }
        StartRoutine(Spin(FreeEnd));
    }

    private IEnumerator Block()
    {
        _corBloking = true;
        yield return Wait.Seconds(TIME_BLOCK);
        _corBloking = false;
    }

    private float WheelAngle => _colorWhell == null ? 0f : MathUtil.ToEuler(_colorWhell.Transform.LocalRotation).Z;

    private void SetWheelAngle(float z)
    {
        if (_colorWhell == null) return;
        var e = MathUtil.ToEuler(_colorWhell.Transform.LocalRotation);
        _colorWhell.Transform.LocalRotation = MathUtil.Euler(e.X, e.Y, z);
    }

    private IEnumerator Spin(Action end)
    {
        _isRotate = true;
        var start = WheelAngle;
        // One full turn plus one 36-degree sector: from 36 the wheel ends at 432, which is 72
        // after the modulo, the resting angle of the next index.
        var finish = start + 396f;
        var t = 0f;
        var tick = TIME_SOUND_DELTA;
        while (true)
        {
            if (tick <= 0f)
            {
                _audioSource?.PlaySound(SoundEvents.ROTATE_SKIN_COLOR_TIK);
                tick = TIME_SOUND_DELTA;
            }
            t += Time.DeltaTime;
            tick -= Time.DeltaTime;
            // The clamp keeps a long last frame from overshooting: from 36, t = 0.5 gives 234, and
            // t = 1.2 still gives 72.
            SetWheelAngle((start + (finish - start) * Math.Clamp(t, 0f, 1f)) % 360f);
            yield return null;
            if (t >= 1f) break;
        }
        _isRotate = false;
        end();
    }

    private void FreeEnd()
    {
        EventsAnalytics.Instance?.AnalyticsEventCompleteSkinColorChanged("free");
        Saves.CountRandomSkinColorRewarded.Add(1);
        // Tests the count just raised, so the ad mark can appear straight after the third free
        // spin.
        if (Saves.CountRandomSkinColorRewarded.Value > 2) _imageAds?.GameObject.SetActive(Advertising.Instance != null && AdvertisingAdapter.IsRewardedVideoAvailable());
        Advance();
        if (_audioSource?.AudioSource is { } source)
        {
            // Stops what the source is playing, such as the spin's ticks, before the closing sound
            // starts.
            SoundSystem.Instance?.Stop(source);
            _audioSource.PlaySound(SoundEvents.UPGRADE);
        }
    }

    private void RewardedEnd(bool video)
    {
        EventsAnalytics.Instance?.AnalyticsEventCompleteSkinColorChanged(video ? "ads" : "free");
        _imageAds?.GameObject.SetActive(false);
        // Zero grants three more free spins before the next video.
        Saves.CountRandomSkinColorRewarded.Value = 0;
        Advance();
    }

    private void Advance()
    {
        var next = Saves.SelectIndexRandomSkinColor.Value + 1;
        // With ten items, index 9 goes to 10 and wraps to 0. An index saved for a longer list
        // wraps as well; the list cannot be empty here because OnClick returns early on that.
        if (next >= _items.Count) next = 0;
        Saves.SelectIndexRandomSkinColor.Value = next;
        Saves.SelectedStoreItemColor.Value = _items[next].Id;
    }
}
