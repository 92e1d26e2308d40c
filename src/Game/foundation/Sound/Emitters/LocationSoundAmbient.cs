/*
 * Counts _lastTimer down in game time, plays META_AMBIENT when it has run out and draws the next
 * wait, 4 to 8 s by default; enabling draws a first wait of 0 to 2 s.
 */
using System.Numerics;
using Marchers.Engine;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The meta world's ambient sound at random intervals.</summary>
public sealed class LocationSoundAmbient : Component
{
    public float _randomDiapazoneOnEnable = 2f;
    public Vector2 _randomDiapazoneHandler = new(4f, 8f);
    private IAudioSource? _iAudioSource;
    private float _lastTimer;

    protected override void Start() => _iAudioSource = GetComponent<IAudioSource>();

    protected override void OnEnable() => _lastTimer = Rand.Range(0f, _randomDiapazoneOnEnable);

    protected override void Update()
    {
        if (_lastTimer > 0f)
        {
            _lastTimer -= Time.DeltaTime;
            return;
        }
        // The wait runs from the sound's start, not its end.
        _iAudioSource?.PlaySound(SoundEvents.META_AMBIENT);
        _lastTimer = Rand.Range(_randomDiapazoneHandler.X, _randomDiapazoneHandler.Y);
    }
}
