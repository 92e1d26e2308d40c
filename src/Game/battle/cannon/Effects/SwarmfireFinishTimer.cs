/*
 * Shows one countdown step per call of Setup, whose value is an index into numbers; the first
 * value past the array brings the victory sign.
 */
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Volkaro;

namespace Implementations.Swarmfire;

/// <summary>The countdown digits after the last castle fell, and the victory sign after the last digit.</summary>
public sealed class SwarmfireFinishTimer : Component
{
    public Image? timer;
    public GameObject? timer_p;
    public GameObject? victory_p;
    public Sprite?[] numbers = [];

    private AudioSourceComponent? _audioSource;

    protected override void Awake() => _audioSource = GetComponent<AudioSourceComponent>();

    protected override void OnEnable()
    {
        timer_p?.SetActive(false);
        victory_p?.SetActive(false);
    }

    public void Setup(int value)
    {
        // If the object was inactive, this runs OnEnable, which hides both signs before one is
        // chosen below.
        GameObject.SetActive(true);
        // With three sprites, 0 to 2 show digits and 3 shows victory.
        if (value >= numbers.Length)
        {
            victory_p?.SetActive(true);
            return;
        }
        if (timer != null && value >= 0) timer.Sprite = numbers[value];
        // Switching off and on makes whatever starts on enabling run again for each digit.
        timer_p?.SetActive(false);
        timer_p?.SetActive(true);
        _audioSource?.PlaySound(Volkaro.Sound.SoundEvents.SWARM_FIRE_TIMER);
    }
}
