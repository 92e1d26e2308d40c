/*
 * Animates a fill image toward the map's sector progress and pays diamonds when a sector is
 * finished. CheckSectorProgress, called by the map's event and on enabling, compares the new value
 * with _lastValue and starts either Grow or SectorComplete. Both leave the settled fill in
 * _lastValue, so the next comparison starts from what the player has seen. _processGetDiamond
 * marks a prize not yet paid, and OnDisable uses it to settle an animation cut short by closing
 * the map.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Modules.Saves;
using Volkaro.Sound;

namespace Volkaro.WorldMap;

/// <summary>
/// How far the player has come through the current sector of lands, with the sector's number and a
/// prize chest: a completed sector fills the bar, opens the chest and pays crystals, exactly once;
/// a fully captured map pays its last prize and the bar goes.
/// </summary>
public sealed class WorldMapProgressBar : Component
{
    public static string RESET = "Reset";
    public static string OPEN = "Open";

    public Image? _imgProgress;
    public float _speedFilling = 0.8f;
    public Map_Map? _map;
    public Animator? _animPrize;
    public Template? _fxPrefab;
    public int _rewardDiamonds = 100;
    public Text? _textNameZone;

    private IAudioSource? _audioSource;
    private float _lastValue;
    private Routine? _corProcess;
    private GameObject? _instFX;
    private bool _processGetDiamond;

    private float Fill
    {
        get => _imgProgress?.FillAmount ?? 0f;
        set
        {
            if (_imgProgress != null) _imgProgress.FillAmount = value;
        }
    }

    private float Progress => _map?.SectorProgress ?? 0f;

    /// <summary>True while a completed sector's prize is owed.</summary>
    public bool IsPrizeOwed => _processGetDiamond;

    protected override void Awake()
    {
        _audioSource = GetComponent<IAudioSource>();
        // The fill and _lastValue start from the same progress, so the check in OnEnable sees no
        // change and animates nothing on first opening.
        Fill = Progress;
        _lastValue = Progress;
        if (_map != null) _map.OnChangeSectorProgress += CheckSectorProgress;
    }

    protected override void OnDestroy()
    {
        if (_map != null) _map.OnChangeSectorProgress -= CheckSectorProgress;
    }

    protected override void Start() => StartRoutine(CheckFullMapLater());

    private IEnumerator CheckFullMapLater()
    {
        // WorldMapManager initialises the map in its own Start, so the full-map test waits until
        // the frame's Start calls are over.
        yield return Wait.EndOfFrame;
        CheckFullMap();
    }

    protected override void OnEnable()
    {
        _animPrize?.SetTrigger(RESET);
        CheckSectorProgress(Progress);
        StartRoutine(WriteZoneLater());
    }

    private IEnumerator WriteZoneLater()
    {
        yield return Wait.EndOfFrame;
        UpdateTextZone();
    }

    protected override void OnDisable()
    {
        Fill = Progress;
        if (_corProcess != null)
        {
            StopRoutine(_corProcess);
            _corProcess = null;
            _lastValue = Progress;
            // Closing the map mid-animation must not cost the player the prize: it is paid here at
            // once, and clearing the flag prevents a second payment.
            if (_processGetDiamond)
            {
                Saves.Diamond.Add(_rewardDiamonds);
                _processGetDiamond = false;
                UpdateTextZone();
            }
        }
        if (_instFX != null && !_instFX.IsDestroyed) Destroy(_instFX);
        _instFX = null;
    }

    public void CheckSectorProgress(float v)
    {
        if (!GameObject.ActiveInHierarchy) return;
        // Progress falls back to 0 when a sector is finished, so a change to 0 means completion:
        // 0.5 to 0.75 grows the bar, 0.75 to 0 runs the prize.
        if (v != _lastValue) _corProcess = StartRoutine(v != 0f ? Grow() : SectorComplete());
        else if (_map != null && _map.IsFullMapMy && Progress > 0f) _corProcess = StartRoutine(SectorComplete());
    }

    private IEnumerator Grow()
    {
        var target = Progress;
        yield return Wait.Seconds(1f);
        // At 0.8 per second a rise of 0.4 takes half a second; the last step can overshoot, so the
        // fill is then set to the exact target.
        while (Fill < target)
        {
            Fill += _speedFilling * Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        Fill = target;
        _corProcess = null;
        _lastValue = Fill;
    }

    private IEnumerator SectorComplete()
    {
        // Raised before the first wait, so the prize counts as owed from the moment the animation
        // begins.
        _processGetDiamond = true;
        yield return Wait.Seconds(1f);
        while (Fill < 1f)
        {
            Fill += _speedFilling * Time.DeltaTime;
            yield return Wait.EndOfFrame;
        }
        yield return Wait.Seconds(2f);
        OpenPrize();
        UpdateTextZone();
        Fill = 0f;
        yield return Wait.Seconds(0.2f);
        if (_fxPrefab != null && _animPrize != null)
        {
            _instFX = _fxPrefab.Instantiate(_animPrize.Transform.Position, System.Numerics.Quaternion.Identity, Transform);
        }
        PlaySound();
        if (_map != null && _map.IsFullMapMy)
        {
            // Only the images are hidden, because deactivating the object now would stop this
            // routine and destroy the effect before its two seconds are up.
            foreach (var img in GetComponentsInChildren<Image>(true)) img.Enabled = false;
            Saves.Diamond.Add(_rewardDiamonds);
            // Must be cleared before SetActive(false) below: that runs OnDisable while _corProcess
            // is still set, and a raised flag would pay the prize again.
            _processGetDiamond = false;
            _lastValue = Fill;
            yield return Wait.Seconds(2f);
            GameObject.SetActive(false);
            yield break;
        }
        yield return Wait.Seconds(0.3f);
        Saves.Diamond.Add(_rewardDiamonds);
        _processGetDiamond = false;
        _corProcess = null;
        _lastValue = Fill;
    }

    public void UpdateTextZone()
    {
        if (_textNameZone != null && _map != null) _textNameZone.Value = _map.NameSectorProgress;
    }

    public void CheckFullMap()
    {
        // A fill above 0 means the last prize is still to be shown, so the bar stays; an empty one
        // on a full map has nothing left to show.
        if (_map == null || !_map.IsFullMapMy || Fill != 0f) return;
        StopAllRoutines();
        GameObject.SetActive(false);
    }

    public void OpenPrize() => _animPrize?.SetTrigger(OPEN);

    public void PlaySound() => _audioSource?.PlaySound(SoundEvents.BUTTON_CLICK);

    /// <summary>
    /// True if an animation was running and is now stopped; the fill and _lastValue stay as they
    /// were.
    /// </summary>
    public bool ClearCoroutine()
    {
        if (_corProcess == null) return false;
        StopRoutine(_corProcess);
        _corProcess = null;
        return true;
    }
}
