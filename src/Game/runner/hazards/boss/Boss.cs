/*
 * Runs the boss fight from first contact to death. Start resumes saved hit points or makes new
 * ones, and the first collision with a player human stores that human's crowd and opens the fight.
 * From then on each HitEvent adds the humans in reach to a queue and works through its front,
 * dropping some from the crowd after a short delay and handing the rest to an event. KillBoss ends
 * the fight once and reuses the same queue, cleared first, to place dust puffs.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Modules.Saves;
using MyUtilites;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>
/// The boss at the end of a boss level: a big human with hit points and an outfit kept across attempts. Each
/// blow of its fight animation (<see cref="HitEvent"/>) takes humans out of the player's crowd, and each taken
/// human but the one that empties its hit list costs it a hit point; its HP bar kills it when it runs empty.
/// </summary>
public class Boss : Human, ICanLabelText<int>
{
    public const float COEFF_DROP_FROM_BOSS = 160f;
    public const float FORCE_DROP_AWAY = 200f;
    public const float RANDOM_DELAY_DROP = 0.15f;
    public const float RANDOM_POSITION_PUFF_FX = 0.2f;
    public const float OFFSET_FORWARD_POSITION_PUFF_FX = 0.2f;
    public const float OFFSET_UP_POSITION_PUFF_FX = 0.2f;
    public const float DELAY_DISABLE_SOUND_FIGHT = 2f;
    public const int COUNT_SPAWN_DEAD_PUFF = 20;
    public const int COUNT_SPAWN_DEAD_PUFF_PER_TICK = 3;
    public const float TIME_TICK_SPAWN_DEAD_PUFF = 0.2f;
    public const float COLLIDER_AFTER_DEAD = 0.1f;

    public Vector3 FORCE_UP_DROP_FROM_BOSS = new(0f, 450f, 0f);

    public float _overlapRadiusHit = 1.8f;
    public int _minKillPerHit = 2;
    public float _countPercentKillFromCrowd = 0.1f;
    public int _countMinDropFall = 1;
    public int _countMaxDropFall = 3;
    public Collider? _collForDead;
    public VibrationConfig? _vibroDamage;
    public BossEquipment? _equip;

    private int _hp;
    private List<Human> _humanCollision = new();
    /// <summary>
    /// Humans already queued since the last reset. They stay here after being hit or skipped, so
    /// Gather cannot queue them twice.
    /// </summary>
    private HashSet<Human> _humTouchedBoss = new();
    private Crowd? _oppositeCrowd;
    private Action<int>? _onChangeCountHp;
    private HpPanel? _hpPanel;
    /// <summary>
    /// Set once by KillBoss; it guards the death steps against a second run and is also what IsDead
    /// reports.
    /// </summary>
    private bool _startedCorPuff;

    public int Hp => _hp;
    public Crowd? OppositeCrowd => _oppositeCrowd;
    public HpPanel? HpBar => _hpPanel;
    public bool IsDead => _startedCorPuff;

    /// <summary>The humans waiting to be hit, in the order found.</summary>
    public IReadOnlyList<Human> HumanCollision => _humanCollision;

    public Action<int>? OnChangeCountHumans
    {
        get => _onChangeCountHp;
        set => _onChangeCountHp = value;
    }

    protected override void Start()
    {
        // Hit points left from an earlier attempt are resumed with their outfit. At 0 a new boss
        // is made from the level's HP curve, and its starting value is saved for both records.
        if (Saves.LastHPBoss.Value > 0)
        {
            _hp = Saves.LastHPBoss.Value;
            _equip?.LoadEqupments();
        }
        else
        {
            var level = Saves.LevelCompleteSum.Value;
            _hp = GameConfig.Exists ? (int)GameConfig.BossHP.Evaluate(level) : 0;
            Saves.StartHPBoss.Value = _hp;
            Saves.LastHPBoss.Value = _hp;
            _equip?.GenerateRandomEquipments();
        }
        // A listener assigned after this point hears nothing until the next blow.
        _onChangeCountHp?.Invoke(_hp);
        _hpPanel = GetComponentInChildren<HpPanel>(true);
    }

    // Contact ------------------------------------------------------------------------------------------

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Layer != Layers.NameToLayer("PLAYER")) return;
        var human = other.GetComponent<Human>();
        if (human == null || human == this) return;
        // Comes before the body check, so contacts during the fight still raise dust.
        for (var i = 0; i < 2; i++) human.PuffFx(PuffPosition(human, OFFSET_FORWARD_POSITION_PUFF_FX));
        // SetFightState makes the body kinematic, so this check lets the fight start only once.
        if (_rb == null || _rb.IsKinematic) return;
        // Stored before SetFightState, which passes the crowd on; HitEvent depends on it as well.
        _oppositeCrowd = human.Crowd;
        SetFightState();
    }

    private static Vector3 PuffPosition(Human human, float forward)
    {
        var t = human.Transform;
        var random = new Vector3(Rand.Range(-RANDOM_POSITION_PUFF_FX, RANDOM_POSITION_PUFF_FX), 0f, Rand.Range(-RANDOM_POSITION_PUFF_FX, RANDOM_POSITION_PUFF_FX));
        return t.Position + t.Forward * forward + random + Vector3.UnitY * OFFSET_UP_POSITION_PUFF_FX;
    }

    private void SetFightState()
    {
        if (_rb != null) _rb.IsKinematic = true;
        Attack();
        if (_oppositeCrowd != null) GetComponentInParent<CrowdFightBoss>()?.Init(_oppositeCrowd);
        // The reward for reaching the boss; KillBoss overwrites it with the one for beating it.
        GameManager.CashCouins = UpgradeIncome.ApplayUpgradeIncome(GameConfig.Exists ? GameConfig.EarneToWinWithoutBoss : 0);
        SoundSystem.Instance?.Play(SoundEvents.FIGHT_BOSS, _audioSource, 0f, 0f);
    }

    // Blows --------------------------------------------------------------------------------------------

    /// <summary>One blow; raised by the fight animation at each swing.</summary>
    public void HitEvent()
    {
        Gather();
        var crowdSize = _oppositeCrowd.IsAlive() ? _oppositeCrowd!.CountHuman : 0;
        // The cut grows with the crowd: with the defaults 35 humans give 2 + (int)3.5 = 5 blows. A
        // crowd that is gone counts as 0 and leaves the minimum of 2.
        var blows = _minKillPerHit + (int)(_countPercentKillFromCrowd * crowdSize);
        // How many of this blow's humans are thrown; the others go to the self-destroy event.
        var drops = Rand.Range(_countMinDropFall, _countMaxDropFall);
        var position = Transform.Position;
        // Only a human really hit advances i. Skipped entries still leave the queue, so the loop
        // ends even if none is valid.
        for (var i = 0; i < blows && _humanCollision.Count > 0;)
        {
            var human = _humanCollision[0];
            _humanCollision.RemoveAt(0);
            // A human that left the crowd meanwhile (a hazard, the edge of the road) is no blow of the boss.
            if (!human.IsAlive() || human.MarkForDestroy || !InOppositeCrowd(human)) continue;
            i++;
            human.HitFXBoss();
            var direction = (human.Transform.Position - position).Normalized();
            if (drops > 0)
            {
                // Away from the boss with a strength of 144 to 176, plus the fixed upward force.
                var force = direction * COEFF_DROP_FROM_BOSS * Rand.Range(0.9f, 1.1f) + FORCE_UP_DROP_FROM_BOSS;
                StartRoutine(DelayDrop(human, force));
                drops--;
            }
            else
            {
                EventManager.EmitEvent(GameEventType.I_READY_SELFDESTROY, human);
            }
            // Looks at the queue after the removal: with three valid humans queued and five blows,
            // all three are taken but only two hit points go.
            if (_humanCollision.Count > 0)
            {
                _hp--;
                // Saved at every point, so an attempt broken off in mid-blow resumes from the
                // right value.
                Saves.LastHPBoss.Value = _hp;
            }
        }
        // Reports the new value even if it is 0 or unchanged; the blow itself does not kill the
        // boss.
        _onChangeCountHp?.Invoke(_hp);
        if (_oppositeCrowd.IsAlive()) _oppositeCrowd!.PushFrom(position, FORCE_DROP_AWAY);
        _vibroDamage?.Vibrate();
        var sound = SoundSystem.Instance;
        sound?.PlayOneShot(SoundEvents.BOSS_HIT, sound.OwnSource, 0f);
    }

    private bool InOppositeCrowd(Human human) => _oppositeCrowd.IsAlive() && _oppositeCrowd!.Humans.Contains(human);

    /// <summary>Appends the player humans in reach that were not listed since the last reset.</summary>
    private void Gather()
    {
        var colliders = Physics.OverlapSphere(Transform.Position, _overlapRadiusHit, Layers.GetMask("PLAYER"));
        foreach (var c in colliders)
        {
            var human = c.GetComponentInParent<Human>();
            // A human with several colliders in reach turns up several times; Add returns false
            // for the repeats. New humans join the end, so those left over from the last blow are
            // hit first.
            if (human == null || human == this || !_humTouchedBoss.Add(human)) continue;
            _humanCollision.Add(human);
        }
    }

    private IEnumerator DelayDrop(Human human, Vector3 force)
    {
        yield return Wait.Seconds(Rand.Range(0f, RANDOM_DELAY_DROP));
        // Checked again because the human may have died or left the crowd during the wait.
        if (!human.IsAlive() || !InOppositeCrowd(human)) yield break;
        // Its colliders leave the layer that Gather searches, so a thrown human is no longer found
        // in reach.
        human.SetLayerColliders(Layers.NameToLayer("NOT_PLAYER_CROWD"));
        var constant = human.GetComponent<ConstantForce>();
        if (constant != null) constant.Enabled = true;
        var crowd = _oppositeCrowd!;
        crowd.DropAway(human, force);
        var sound = SoundSystem.Instance;
        // True when this drop removed the crowd's last human: the defeat sound replaces the fight
        // sounds.
        if (crowd.CountHuman == 0 && sound != null)
        {
            sound.PlayOneShot(SoundEvents.DEFEATE_BOSS, sound.OwnSource, 0f);
            sound.Stop(GetComponentInParent<Crowd>()?._audioSource);
            sound.Stop(_audioSource);
        }
    }

    // Death ----------------------------------------------------------------------------------------------

    /// <summary>A kill volume or a fight kills the boss only when it has no HP bar and no hit points left.</summary>
    public override void KillFight()
    {
        // With an HP bar present this does nothing, and death has to come through KillBoss.
        if (_hpPanel == null && _hp <= 0) KillBoss();
    }

    public void KillBoss()
    {
        // Calls the base version because the override above would refuse while an HP bar exists.
        // It runs on every call, unlike the steps after the guard.
        base.KillFight();
        if (_coll != null) _coll.Enabled = true;
        if (_startedCorPuff) return;
        _startedCorPuff = true;
        StartRoutine(FakeSpamPuff());
        if (_coll is CapsuleCollider capsule) capsule.Radius = COLLIDER_AFTER_DEAD;
        if (_collForDead != null) _collForDead.Enabled = true;
        _vibroKill?.Vibrate();
        GameManager.CashCouins = UpgradeIncome.ApplayUpgradeIncome(GameConfig.Exists ? GameConfig.EarnedToWinWithBoss : 0);
        var sound = SoundSystem.Instance;
        // Only sound follows, so the reward and the collider changes above also happen without a
        // sound system.
        if (sound == null) return;
        var source = _audioSource;
        StartRoutine(StopSoundLater(source));
        sound.PlayOneShot(SoundEvents.DEATH_BOSS, sound.OwnSource, 0f);
        sound.PlayOneShot(SoundEvents.WIN_SOUND_BOSS, sound.OwnSource, 0f);
    }

    private static IEnumerator StopSoundLater(Marchers.Engine.Audio.AudioSource? source)
    {
        yield return Wait.Seconds(DELAY_DISABLE_SOUND_FIGHT);
        SoundSystem.Instance?.Stop(source);
    }

    private void ResetHitList()
    {
        // Both must be replaced together: with the old set, Gather would reject the humans it
        // already knows and the queue would stay empty.
        _humTouchedBoss = new HashSet<Human>();
        _humanCollision = new List<Human>();
        Gather();
    }

    /// <summary>Puffs of dust around the beaten boss among the humans still standing near it; they are not harmed.</summary>
    private IEnumerator FakeSpamPuff()
    {
        // Spent 3 per tick and checked only between ticks, so 20 allows seven ticks and up to 21
        // puffs.
        var budget = COUNT_SPAWN_DEAD_PUFF;
        ResetHitList();
        while (true)
        {
            if (_humanCollision.Count == 0 || budget <= 0) yield break;
            try
            {
                for (var i = 0; i < COUNT_SPAWN_DEAD_PUFF_PER_TICK; i++)
                {
                    var human = _humanCollision[0];
                    if (human.IsAlive()) _killFX?.PuffFx(PuffPosition(human, 1f));
                    _humanCollision.RemoveAt(0);
                    // Refilling lets the same few humans give several puffs. If nobody is in reach
                    // the next line leaves the loop, before index 0 is read from an empty list.
                    if (_humanCollision.Count == 0) ResetHitList();
                    if (_humanCollision.Count == 0) break;
                }
            }
            catch (Exception ex)
            {
                Log.Warning("FakeSpamPuff " + ex.Message);
            }
            // Outside the try, so a tick that failed is paid for too and the routine still ends.
            // The wait also has to stand here, since C# forbids yield return in a try block with a
            // catch.
            budget -= COUNT_SPAWN_DEAD_PUFF_PER_TICK;
            yield return Wait.Seconds(TIME_TICK_SPAWN_DEAD_PUFF);
        }
    }
}
