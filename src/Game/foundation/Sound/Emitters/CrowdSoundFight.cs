/*
 * Turns crowd events into at most one FIGHT_LONG per contact. A contact arms _redyStart, the next
 * death plays the sound and disarms it, and the end of the enemy crowd stops the source.
 * START_BOSS_FIGHT sets _bossFight, which silences later deaths.
 */
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>One fight sound per contact with an enemy crowd, started by the first human about to die.</summary>
public sealed class CrowdSoundFight : Component
{
    private IAudioSource? _iAudioSource;
    private bool _redyStart;
    private bool _bossFight;
    private readonly EventSubscriptions _events = new();

    protected override void Start() => _iAudioSource = GetComponent<IAudioSource>();

    protected override void OnEnable() => _events
        .Listen(GameEventType.FIRST_CONTACT_WITH_ENEMY, OnContact)
        .Listen(GameEventType.I_READY_SELFDESTROY, OnHumanDies)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, OnEnemyGone)
        .Listen(GameEventType.START_BOSS_FIGHT, OnBoss);

    protected override void OnDisable() => _events.Clear();

    private void OnContact(object? _) => _redyStart = true;

    private void OnHumanDies(object? _)
    {
        // With ten deaths after one contact, the first plays and the other nine return here.
        if (!_redyStart || _bossFight) return;
        _iAudioSource?.PlaySound(SoundEvents.FIGHT_LONG);
        _redyStart = false;
    }

    private void OnEnemyGone(object? _) => _iAudioSource?.StopSound();

    private void OnBoss(object? _) => _bossFight = true;
}
