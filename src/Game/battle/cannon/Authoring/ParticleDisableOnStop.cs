using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Battle;

/// <summary>Deactivates an effect's object once its particle system has played out, so a pool can reuse it.</summary>
public sealed class ParticleDisableOnStop : Component
{
    private ParticleSystem? _system;
    private bool _seenPlaying;

    protected override void Awake() => _system = GetComponent<ParticleSystem>();

    protected override void OnEnable() => _seenPlaying = false;

    protected override void LateUpdate()
    {
        if (_system == null) return;
        if (_system.IsPlaying || _system.ParticleCount > 0) _seenPlaying = true;
        else if (_seenPlaying) GameObject.SetActive(false);
    }
}
