/*
 * Brings in the bonus humans along one of two paths. A boost event starts Arrival, which shows the
 * effects and spreads the humans over 0.8 seconds; a bonus already present at Start is added in
 * one go after two frames. The start tap cuts either path short through PreemptiveSpawn. Both
 * share _humansLeftToAdd, which AddOne counts down, so no human is added twice.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Rendering;
using Marchers.Game.Foundation;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The arrival of the bonus humans bought before the run: a blink, a "+N" popup, then the humans one by one.</summary>
public class CrowdBonusFx : Component
{
    public const string BLINK_FX = "BlinkFX";

    public HumanCreator? _humanCreator;
    public Crowd? _crowd;
    public Template? _popupText;
    public AudioSource? _audioSource;
    public float _blinkDuration = 0.6f;
    public float _blinkDelay = 0f;
    public Curve _blinkCurve = Curve.Linear((0f, 0f), (0.3f, 1f), (1f, 0f));

    private Routine? _arrival;
    private int _humansLeftToAdd;
    private readonly EventSubscriptions _events = new();

    public int HumansLeftToAdd => _humansLeftToAdd;

    protected override void Start()
    {
        _crowd ??= GetComponent<Crowd>();
        _humanCreator ??= GetComponent<HumanCreator>();
        _events.Listen(GameEventType.BOOST_HUMANS_OCCURED, AddMobsFx).Listen(GameEventType.TAP_TO_PLAY, PreemptiveSpawn);
        // While the offer is still in process nothing is scheduled, and the boost event brings the
        // humans instead.
        if (BoostOfferPanel.InProcess || BoostOfferPanel.BonusMobs <= 0) return;
        _humansLeftToAdd = BoostOfferPanel.BonusMobs;
        StartRoutine(SpawnAfterTwoFrames());
    }

    protected override void OnDestroy() => _events.Clear();

    private IEnumerator SpawnAfterTwoFrames()
    {
        yield return null;
        yield return null;
        // If the tap came during the two frames, the remaining count is already 0 and this call
        // adds nobody.
        PreemptiveSpawn();
    }

    public void AddMobsFx()
    {
        if (_arrival != null) StopRoutine(_arrival);
        _arrival = StartRoutine(Arrival(BoostOfferPanel.BonusMobs));
    }

    private IEnumerator Arrival(int amount)
    {
        _humansLeftToAdd = amount;
        _crowd?.CreateBlinkFX();
        yield return Wait.Seconds(0.2f);
        if (_popupText != null && _crowd != null)
            DamagePopup.Create(_crowd.Transform.Position + new Vector3(0f, 2f, 0f), "+" + amount.ToString(CultureInfo.InvariantCulture), false, _popupText);
        if (_audioSource != null) SoundSystem.Instance?.Play(SoundEvents.BOOST_CROWD, _audioSource, 0f, 0f);
        yield return Wait.Seconds(0.12f);
        StartRoutine(BlinkPulse());
        var start = Time.GameTime;
        var added = 0;
        while (added < amount)
        {
            // Human number n is due n * 0.8 / amount seconds after the start: 4 humans come at 0,
            // 0.2, 0.4 and 0.6. The inner loop catches up when a long frame covers several due
            // times.
            while (added < amount && Time.GameTime >= start + added * 0.8f / amount)
            {
                AddOne();
                added++;
            }
            if (added < amount) yield return null;
        }
        _crowd?.OnChangeCountHumans?.Invoke(_crowd.CountHuman);
        _humansLeftToAdd = 0;
        _arrival = null;
    }

    private void AddOne()
    {
        var h = _humanCreator?.AddHuman();
        h?.Idle();
        // Keeps the remainder exact for an interruption: with 4 of 10 arrived, PreemptiveSpawn
        // adds 6.
        if (_humansLeftToAdd > 0) _humansLeftToAdd--;
    }

    /// <summary>The start tap finishes a running arrival at once; after it nothing is left to add.</summary>
    public void PreemptiveSpawn()
    {
        if (_arrival != null)
        {
            // Stopped before the loop below, or the routine would go on adding its own humans. A
            // blink already started is a separate routine and runs on.
            StopRoutine(_arrival);
            _arrival = null;
        }
        while (_humansLeftToAdd > 0) AddOne();
        _crowd?.OnChangeCountHumans?.Invoke(_crowd.CountHuman);
        _humansLeftToAdd = 0;
    }

    private IEnumerator BlinkPulse()
    {
        if (_blinkDelay > 0f) yield return Wait.Seconds(_blinkDelay);
        var start = Time.GameTime;
        while (Time.GameTime - start < _blinkDuration)
        {
            // Time is scaled to 0..1 for the curve: 0.18 of 0.6 seconds reads it at 0.3, the peak
            // of the default curve.
            ShaderGlobals.SetGlobalFloat(BLINK_FX, _blinkCurve.Evaluate((Time.GameTime - start) / _blinkDuration));
            yield return null;
        }
        // The last frame may miss the curve's end, and a global shader value stays until it is
        // written again.
        ShaderGlobals.SetGlobalFloat(BLINK_FX, 0f);
    }
}
