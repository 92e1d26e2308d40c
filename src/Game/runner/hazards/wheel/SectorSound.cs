using Marchers.Engine;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Ticks whenever the arrow of the wheel above it crosses into another sector or turns at a bound.</summary>
public class SectorSound : Component
{
    public IAudioSource? _audioSourceComponent;

    private ISectorAngle? _bonusGate;
    private int _lastSector;
    private bool _lastTargetArrowMove;

    /// <summary>How many ticks it played (for the wheel's listeners and tests).</summary>
    public int Ticks { get; private set; }

    protected override void Start() => _bonusGate = GetComponentInParent<ISectorAngle>();

    protected override void Update()
    {
        if (_bonusGate == null || _bonusGate.Angles.Count == 0) return;
        var s = _bonusGate.GetSector();
        var forward = _bonusGate.ForwardArrowMove;
        if (s != _lastSector || forward != _lastTargetArrowMove)
        {
            Ticks++;
            _audioSourceComponent?.PlaySound(SoundEvents.BOSS_BONUS_GATE_WAIT);
        }
        _lastSector = s;
        _lastTargetArrowMove = forward;
    }
}
