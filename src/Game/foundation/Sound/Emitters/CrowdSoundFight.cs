using Marchers.Engine;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>One fight sound per contact with an enemy crowd, started by the first human about to die.</summary>
public sealed class CrowdSoundFight : Component
{
    private IAudioSource? _iAudioSource;
    private bool _redyStart;
    private bool _bossFight;

    protected override void Start() => _iAudioSource = GetComponent<IAudioSource>();

    protected override void OnEnable()
    {
        EventManager.StartListening(GameEventType.FIRST_CONTACT_WITH_ENEMY, OnContact);
        EventManager.StartListening(GameEventType.I_READY_SELFDESTROY, OnHumanDies);
        EventManager.StartListening(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, OnEnemyGone);
        EventManager.StartListening(GameEventType.START_BOSS_FIGHT, OnBoss);
    }

    protected override void OnDisable()
    {
        EventManager.StopListening(GameEventType.FIRST_CONTACT_WITH_ENEMY, OnContact);
        EventManager.StopListening(GameEventType.I_READY_SELFDESTROY, OnHumanDies);
        EventManager.StopListening(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY, OnEnemyGone);
        EventManager.StopListening(GameEventType.START_BOSS_FIGHT, OnBoss);
    }

    private void OnContact(object? _) => _redyStart = true;

    private void OnHumanDies(object? _)
    {
        if (!_redyStart || _bossFight) return;
        _iAudioSource?.PlaySound(SoundEvents.FIGHT_LONG);
        _redyStart = false;
    }

    private void OnEnemyGone(object? _) => _iAudioSource?.StopSound();

    private void OnBoss(object? _) => _bossFight = true;
}
