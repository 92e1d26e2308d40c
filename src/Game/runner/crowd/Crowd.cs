/*
 * Keeps the list of a crowd's humans, fills it through the HumanCreator and empties it by event or
 * direct call. Start rebuilds the list from the hierarchy, binds the creator to it, adds the
 * starting number and announces the crowd. Each removal takes the human out of the list before it
 * raises the count callback and calls CheckAliveHuman, which ends an empty crowd once. A fight
 * begins in OnFirstContactWithEnemy, which aims the humans at the shared PointFight, and ends in
 * AllEnemyInCrowdDestroy, which recentres the root and aims them back at it.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Foundation;
using MyUtilites;

namespace Volkaro;

/// <summary>
/// The root of one crowd: the live list of its humans, their creation through the creator, their removal
/// on death, the count callbacks, the fight entry and exit, and the crowd-end handler when it empties.
/// The crowd never places its members: each is pulled toward its target by its own physics.
/// </summary>
public partial class Crowd : Component, ICrowd, IDifficulty, ICanLabelText<int>
{
    public const float OFFSET_UP_HUMAN = 0.9f;

    public Action<Crowd>? DeadCallBack;

    /// <summary>Raised when a crowd is destroyed (the run state forgets a destroyed player crowd).</summary>
    public static event Action<Crowd>? CrowdPlayerCleared;

    public float _difficulty = 1f;
    public int _targetCountOnStart = 1;
    public TypeFormationOnCreate _formationOnStart = TypeFormationOnCreate.HEXAGON;
    public HumanCreator? _creator;
    public bool _fetchGateAction;
    public int _minCountGenerateFromChunk = 1;
    public Template? _blickPlayerFX;
    public Human? _lead;
    public Marchers.Engine.Audio.AudioSource? _audioSource;

    /// <summary>The footstep loop of the crowd.</summary>
    public CrowdSoundRun? _soundRun;

    /// <summary>The fight sound of the crowd; it works from the bus events alone.</summary>
    public CrowdSoundFight? _soundFight;

    /// <summary>
    /// Start replaces this list object, so a reference taken from Humans before then goes stale.
    /// </summary>
    private List<Human> _humans = new();
    /// <summary>
    /// Set once the end handler has run, so later removals cannot end the crowd a second time.
    /// </summary>
    private bool _didAllDestroy;
    private Action<int>? _onChangeCountHumans;
    private Routine? _corShrink;
    private bool _started;

    private readonly EventSubscriptions _events = new();

    public Action? EndAddHumansCallback { get; set; }

    public List<Human> Humans => _humans;
    public bool FetchGateAction => _fetchGateAction;

    /// <summary>True once the crowd has started and holds its humans.</summary>
    public bool Started => _started;
    public int CountHuman => _humans.Count;
    public int MinCountGenerateFromChunk => _minCountGenerateFromChunk;
    public float CoeffDifficulty => _difficulty;
    public Human? Lead => _lead;
    public TypeFormationOnCreate FormationOnStart => _formationOnStart;
    public bool DidAllDestroy => _didAllDestroy;

    /// <summary>
    /// A plain delegate rather than an event, so other components can invoke it too, as
    /// CrowdBonusFx does. Subscribe with +=, because a plain assignment drops the other listeners.
    /// </summary>
    public Action<int>? OnChangeCountHumans
    {
        get => _onChangeCountHumans;
        set => _onChangeCountHumans = value;
    }

    protected override void OnEnable() => _events
        .Listen(GameEventType.I_READY_SELFDESTROY, OnIReadySelfdestroy)
        .Listen(GameEventType.FIRST_CONTACT_WITH_ENEMY, OnFirstContactPosition)
        .Listen(GameEventType.ALL_HUMAN_IN_CROWD_PALYER_DESTROY, OnAllHumanInCrowdPlayerDestroy)
        .Listen(GameEventType.WIN, OnWin);

    protected override void OnDisable() => _events.Clear();

    protected override void Start()
    {
        _started = true;
        var found = new List<Human>();
        GameObject.GetComponentsInChildren(found, false);
        // Humans added before the start were appended already; keep hierarchy order, each once.
        _humans = found;
        // Binds the creator to the rebuilt list before anything is added below. It receives the
        // delegate as it stands now: a later += builds a new delegate, so listeners belong in
        // Awake, as in BoundsControllerChecker.
        _creator?.Init(_humans, _onChangeCountHumans);
        foreach (var h in _humans) h.Idle();
        // A crowd outside a Chunk fills itself. The minus one counts a human already placed in the
        // hierarchy: a target of 20 asks for 19 more.
        if (GetComponentInParent<Chunk>() == null) AddHumanFormation(_targetCountOnStart - 1);
        _onChangeCountHumans?.Invoke(_humans.Count);
        // Moved beside the crowd, so a source on a child object is not destroyed together with the
        // crowd's root.
        if (Transform.Parent != null && _audioSource != null) _audioSource.Transform.SetParent(Transform.Parent, true);
        _bowsSystem?.Init(_humans);
        EventManager.EmitEvent(GameEventType.DID_INIT_CROWD, this);
    }

    protected override void OnDestroy()
    {
        CrowdPlayerCleared?.Invoke(this);
    }

    // Adding ---------------------------------------------------------------------------------
    public void AddHumanBatch(int countAdd)
    {
        if (_creator == null) return;
        EnsureCreatorList();
        _creator.AddHumanBatch(countAdd, EndAddHumans);
    }

    public void AddHuman(int countAdd)
    {
        if (_creator == null) return;
        EnsureCreatorList();
        _creator.AddHumans(countAdd);
    }

    public void AddHumanFormation(int count)
    {
        if (_creator == null) return;
        EnsureCreatorList();
        _creator.AddHumansFormation(count, _formationOnStart);
    }

    public void AddHumanOnStart(int countAdd)
    {
        if (_creator == null) return;
        EnsureCreatorList();
        _creator.AddHumansOnStart(countAdd);
    }

    /// <summary>Before the start step the creator works on the crowd's own list, which the start step rebuilds.</summary>
    private void EnsureCreatorList()
    {
        // The null callback keeps the creator from reporting counts before Start, which binds it
        // again and reports the full number itself.
        if (!_started && _creator != null && !_creator.IsInitialised) _creator.Init(_humans, null);
    }

    /// <summary>
    /// Aims every human, old and new, at the root before the announcement, so listeners find the
    /// targets already set. KillHuman uses it as well, after a reduction.
    /// </summary>
    private void EndAddHumans()
    {
        var root = Transform;
        foreach (var h in _humans) h.SetTargetMove(root);
        EventManager.EmitEvent(GameEventType.PLAYER_END_ADD, _humans.Count);
        EndAddHumansCallback?.Invoke();
    }

    // Removing -------------------------------------------------------------------------------
    public void KillHuman(int count)
    {
        // Limits the request to the humans present: 8 from a crowd of 5 becomes 5, and -3 becomes
        // 0.
        var n = Math.Min(Math.Max(count, 0), _humans.Count);
        // Works on a copy, so a removal from _humans during KillFight cannot break the loop.
        var copy = _humans.GetRange(0, n);
        foreach (var h in copy) h.KillFight();
        EndAddHumans();
    }

    private void OnIReadySelfdestroy(object? arg)
    {
        if (arg is not Human human) return;
        // The event reaches every enabled crowd. Only the one that holds the human goes on, and a
        // repeated event for the same human ends here.
        if (!_humans.Remove(human)) return;
        human.Dead();
        // Detached so that the body no longer moves with the root; Dead runs first, hence the
        // check that the human still exists.
        if (human.IsAlive()) human.Transform.SetParent(Transform.Parent, true);
        _onChangeCountHumans?.Invoke(_humans.Count);
        CheckAliveHuman();
        // A Controller on the object marks the player's crowd. The human is already out of the
        // list, so a count of 0 means the last one has just fallen.
        CrowdSound.PlayDeath(this, GetComponent<Controller>() != null && _humans.Count == 0);
    }

    /// <summary>
    /// Releases a living human: the same bookkeeping as a death, but without Dead and without a
    /// sound.
    /// </summary>
    public void UnparentFromCrow(Human hum)
    {
        if (!_humans.Remove(hum)) return;
        hum.Transform.SetParent(Transform.Parent, true);
        _onChangeCountHumans?.Invoke(_humans.Count);
        CheckAliveHuman();
    }

    public void DropAway(Human hum, Vector3 force)
    {
        _humans.Remove(hum);
        // Leaves the root before the physical push, so the crowd's own movement no longer carries
        // the human.
        hum.Transform.SetParent(Transform.Parent, true);
        hum.PhysicsDrop(force);
        _onChangeCountHumans?.Invoke(_humans.Count);
        CheckAliveHuman();
    }

    private void CheckAliveHuman()
    {
        // Only the removal that empties the list passes, and only until the crowd has ended.
        if (_humans.Count > 0 || _didAllDestroy) return;
        var end = GetComponent<BaseAllDestroy>();
        // Without a BaseAllDestroy component the crowd never counts as ended and DeadCallBack is
        // not raised.
        if (end == null) return;
        end.AllHumanDestroy();
        _didAllDestroy = true;
        DeadCallBack?.Invoke(this);
    }

    // Animation -------------------------------------------------------------------------------
    public void Run()
    {
        foreach (var h in _humans) h.Run();
    }

    public void Idle()
    {
        foreach (var h in _humans) h.Idle();
    }

    public void Dance()
    {
        foreach (var h in _humans) h.Dance();
    }

    public void SoundRunPlay() => CrowdSound.RunPlay(this);
    public void SoundRunStop() => CrowdSound.RunStop(this);

    public void BreakTargetMove()
    {
        foreach (var h in _humans) h.SetTargetMove(null);
    }

    public void CreateBlinkFX()
    {
        if (_blickPlayerFX == null) return;
        _blickPlayerFX.Instantiate(Transform.Position, Quaternion.Identity, Transform);
    }

    // Forces -----------------------------------------------------------------------------------
    public void PushFromNormalize(Vector3 point, float force)
    {
        foreach (var h in _humans)
        {
            var dir = (h.Transform.Position - point).Normalized();
            h.AddForce(dir * force * Rand.Range(0.7f, 1.3f));
        }
    }

    /// <summary>
    /// The direction keeps its length, so the push grows with distance: a human 2 units away gets
    /// twice the force of one at 1 unit, before the random factor.
    /// </summary>
    public void PushFrom(Vector3 point, float force)
    {
        foreach (var h in _humans)
        {
            var dir = h.Transform.Position - point;
            h.AddForce(dir * force * Rand.Range(0.7f, 1.3f));
        }
    }

    public void Shrink(int countRound, float coeffSize)
    {
        // A new shrink replaces a running one, so their pulls do not add up.
        if (_corShrink != null) StopRoutine(_corShrink);
        _corShrink = StartRoutine(ShrinkRoutine(countRound, coeffSize));
    }

    private System.Collections.IEnumerator ShrinkRoutine(int countRound, float coeffSize)
    {
        while (countRound > 0)
        {
            // Read again in each round, because the root may have moved since the last physics
            // step.
            var root = Transform.Position;
            foreach (var h in _humans)
            {
                var dir = (root - h.Transform.Position).Normalized();
                h.AddForce(dir * coeffSize);
            }
            countRound--;
            // Waits only between rounds: a count of 3 gives three pulls and two waits.
            if (countRound > 0) yield return Wait.FixedStep;
        }
        _corShrink = null;
    }

    public bool HasJumpHumans()
    {
        foreach (var h in _humans)
            if (h.IsJump) return true;
        return false;
    }

    // Queries ------------------------------------------------------------------------------------
    public Human GetUpperHuman()
    {
        var best = _humans[0];
        var bestY = best.Transform.Position.Y;
        for (var i = 1; i < _humans.Count; i++)
        {
            var y = _humans[i].Transform.Position.Y;
            if (y > bestY)
            {
                best = _humans[i];
                bestY = y;
            }
        }
        return best;
    }

    public Human GetForwardHuman() => GetForwardHuman(_humans);

    /// <summary>The foremost members by world z, in descending z, list order among equal z.</summary>
    public IEnumerable<Human> GetForwardHuman(int amount)
        => _humans.OrderByDescending(h => h.Transform.Position.Z).Take(amount);

    /// <summary>
    /// The list must not be empty. Only a strictly greater z replaces the best, so the earlier
    /// human wins a tie.
    /// </summary>
    public Human GetForwardHuman(List<Human> humans)
    {
        var best = humans[0];
        var bestZ = best.Transform.Position.Z;
        for (var i = 1; i < humans.Count; i++)
        {
            var z = humans[i].Transform.Position.Z;
            if (z > bestZ)
            {
                best = humans[i];
                bestZ = z;
            }
        }
        return best;
    }

    /// <summary>
    /// Finds the human nearest to the root, height included. Squared distances give the same order
    /// as real ones and spare the root. The list must not be empty.
    /// </summary>
    public Human GetCenteringHuman(List<Human> humans)
    {
        var root = Transform.Position;
        var best = humans[0];
        var bestD = Vector3.DistanceSquared(best.Transform.Position, root);
        for (var i = 1; i < humans.Count; i++)
        {
            var d = Vector3.DistanceSquared(humans[i].Transform.Position, root);
            if (d < bestD)
            {
                best = humans[i];
                bestD = d;
            }
        }
        return best;
    }

    // Fights ----------------------------------------------------------------------------------------
    public void OnFirstContactWithEnemy()
    {
        // Both crowds of a fight aim at this one transform, so moving it later redirects every
        // fighter without setting targets again.
        var point = PointFight.Ensure().Transform;
        foreach (var h in _humans)
        {
            h.stateFight = true;
            h.SetTargetFightPoint(point);
        }
        foreach (var h in _humans) h.Run();
    }

    private void OnFirstContactPosition(object? arg)
    {
        // The point moves before the update event, so listeners read the new position. An argument
        // of another type leaves the point where it is.
        if (arg is Vector3 position) PointFight.Ensure().Transform.Position = position;
        EventManager.EmitEvent(GameEventType.UPDATE_FIGHT_POSITION);
    }

    public void AllEnemyInCrowdDestroy()
    {
        // Must come first: the root moves to the middle of the survivors, so aiming them at it
        // afterwards draws them together on the spot.
        CenteringPositionRelativeHumans();
        var root = Transform;
        foreach (var h in _humans)
        {
            // Cleared so that the next ColliderFight accepts these humans again.
            h.stateFight = false;
            h.SetTargetFightPoint(root);
        }
    }

    public void CenteringPositionRelativeHumans()
    {
        // Avoids a division by zero in the mean.
        if (_humans.Count == 0) return;
        var mean = Vector3.Zero;
        foreach (var h in _humans) mean += h.Transform.Position;
        mean /= _humans.Count;
        // Only across the road: members pressed into the road or dropping over its edge must not drag the
        // root (and with it every member's pull target) below the surface.
        var offset = Transform.Position - mean;
        offset.Y = 0f;
        // Moves the root under the mean while the humans keep their places. With the root at x 0
        // and the mean at x 2 the offset is -2: the root goes to 2 and carries its children along,
        // and adding -2 to each human cancels that.
        Transform.Position -= offset;
        foreach (var h in _humans)
            if (h.IsAlive()) h.Transform.Position += offset;
        EventManager.EmitEvent(GameEventType.CENTERING_CROWD_RELATIVE_HUMANS_COMPLETE, offset);
    }

    public void AttachNeutralCrowd(Crowd other)
    {
        var player = Layers.NameToLayer("PLAYER");
        foreach (var h in other.Humans)
        {
            h.GameObject.Layer = player;
            h.Run();
        }
        Destroy(other.GameObject);
    }

    private void OnWin(object? _)
    {
        // Without a target the humans stay where they dance instead of being pulled to the root.
        foreach (var h in _humans)
        {
            h.Dance();
            h.SetTargetMove(null);
            h.DisableColliders();
        }
    }

    private void OnAllHumanInCrowdPlayerDestroy(object? _)
    {
        foreach (var h in _humans)
        {
            h.Dance();
            h.SetTargetMove(null);
        }
    }

    // Formations ------------------------------------------------------------------------------------
    public void PullFormationLongPiramid(Action? callback)
    {
        _creator?.PullFormationLongPiramid(_humans, 0.4f, OFFSET_UP_HUMAN, 1, 2, callback);
    }

    public void PullFormationLongPiramid() => PullFormationLongPiramid(null);

    public void UnFormationLongPiramid(Action? callback)
    {
        _creator?.UnFormationLongPiramid(_humans, callback);
    }

    public void MakeFormationPyramid() => _creator?.MakeFormationPyramid(_humans, -0.5f, 1f);
    public void MakeFormationVerticalLine() => _creator?.MakeFormationVerticalLine(_humans, 1f, 0.5f, 2);
    public void MakeFormationLongPyramid() => _creator?.MakeFormationLongPyramid(_humans, 0.4f, 1f, 1, 1);
}
