using System.Globalization;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Modules.Saves;
using MyUtilites;
using Skyvault.Utils;

namespace Volkaro;

/// <summary>
/// A castle's block tower: frozen until the first projectile reaches its zone, then measures what still
/// stands, reports it as the level's progress and decides when the tower is down: the level ends, or a coin
/// block comes for the rest of the projectiles. An unfinished tower is kept as the record "BlockTower" and
/// comes back from it.
/// </summary>
public class BlockTowerController : Component
{
    public const string RECORD = "BlockTower";
    public const int MIN_COUNT_PROJECTILE = 20;
    public const float DURATION_FINISH = 1.5f;
    public const float DURATION_FINISH_FULL = 4.0f;

    /// <summary>How far a block may move from where it stood before it counts as knocked out.</summary>
    public const float KNOCKED_OUT_DISTANCE = 4f;

    /// <summary>The saved progress is written to the log each time it passes one of these steps (tenths).</summary>
    public const int LOG_STEPS = 10;

    public List<BlockTower> _blockTower = new();
    public Template[] _pfObject = Array.Empty<Template>();
    public Template? _pfFinallObject;
    public float _radiusExplosion = 8f;
    public float _forceExplosion = 600f;
    public float PERCENT_COMPLETE = 0.3f;
    public float _durationFinall = 1.5f;

    private readonly List<BlockTowerInfo> _blockTowerInfo = new();
    private int _countStart;
    private int _countProjectile = -1;
    private StateBlock _stateBlock;
    private bool _isActiveted;
    private bool _isComplete;
    private float _timeExplosion;
    private BlockTowerInfoSerialized? _blockTowerLoad;
    private int _loggedStep = -1;

    /// <summary>Raised every frame while the tower falls, with the share still standing.</summary>
    public static event EventHandler<OnLevelProgressEventArgs>? OnLevelProgress;

    public StateBlock State => _stateBlock;
    public IReadOnlyList<BlockTowerInfo> Records => _blockTowerInfo;
    public bool IsActiveted => _isActiveted;
    public bool IsComplete => _isComplete;
    public int CountStart => _countStart;

    /// <summary>The tower came back from the saved record when it woke.</summary>
    public bool Restored { get; private set; }

    /// <summary>The coin block, once created.</summary>
    public GameObject? CoinBlock { get; private set; }

    internal static void ResetStatics() => OnLevelProgress = null;

    internal static void RaiseLevelProgress(object sender, float p) => OnLevelProgress?.Invoke(sender, new OnLevelProgressEventArgs(p));

    public void StateUpdate() => _stateBlock = StateBlock.Update;
    public void StateCompleted() => _stateBlock = StateBlock.Complete;
    public void StateBonus() => _stateBlock = StateBlock.Bonus;

    protected override void Awake()
    {
        foreach (var b in _blockTower)
        {
            if (!b.IsAlive()) continue;
            _blockTowerInfo.Add(new BlockTowerInfo { BlockTransform = b.Transform, StartPosition = b.Transform.Position, NumberMesh = (int)b.TypeBlock });
            Freeze(b.Transform);
        }
        // The record is read before anything deletes it: a tower left unfinished comes back as it was. It is
        // deleted once this tower is finished (see OnDestroy), and replaced when it is left unfinished again.
        _blockTowerLoad = Serializer.Load<BlockTowerInfoSerialized>(RECORD);
        if (_blockTowerLoad != null) Restore(_blockTowerLoad);
        LaunchCanone.OnChargeCanon += OnChargeCanon;
        _stateBlock = StateBlock.None;
        foreach (var r in _blockTowerInfo)
            if (r.BlockTransform.IsAlive()) r.StartPosition = r.BlockTransform.Position;
    }

    private void Restore(BlockTowerInfoSerialized saved)
    {
        var valid = saved.TransformBlocks.Count > 0 && saved.TransformBlocks.All(s => s != null && s.NumberMesh >= 0 && s.NumberMesh < _pfObject.Length
            && s.position is { Length: 3 } && s.rotation is { Length: 4 });
        if (!valid)
        {
            Log.Warning($"record {RECORD} does not fit this tower; the tower is built anew");
            return;
        }
        foreach (var r in _blockTowerInfo)
            if (r.BlockTransform.IsAlive()) Destroy(r.BlockTransform.GameObject);
        _blockTowerInfo.Clear();
        _blockTower.Clear();
        var i = 0;
        foreach (var s in saved.TransformBlocks)
        {
            var go = _pfObject[s.NumberMesh].Instantiate(Transform);
            go.Name = "Block" + i.ToString(CultureInfo.InvariantCulture);
            go.Transform.LocalPosition = new Vector3(s.position[0], s.position[1], s.position[2]);
            go.Transform.LocalRotation = Quaternion.Normalize(new Quaternion(s.rotation[1], s.rotation[2], s.rotation[3], s.rotation[0]));
            Freeze(go.Transform);
            var block = go.GetComponent<BlockTower>();
            if (block != null) _blockTower.Add(block);
            _blockTowerInfo.Add(new BlockTowerInfo { BlockTransform = go.Transform, StartPosition = go.Transform.Position, NumberMesh = s.NumberMesh, IsDestoy = s.IsCrash });
            i++;
        }
        Restored = true;
    }

    private static void Freeze(Transform block)
    {
        var rb = block.GameObject.GetComponent<Rigidbody>();
        if (rb != null) rb.IsKinematic = true;
    }

    protected override void Start() => _countStart = _blockTowerInfo.Count;

    protected override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.Layer == Layers.NameToLayer("PLAYER"))
        {
            var h = go.GetComponentInParent<Human>();
            if (h == null) return;
            if (h.Rb != null) h.Rb.UseGravity = true;
            if (!_isActiveted) OnActivatePhysics();
            _isActiveted = true;
        }
        else if (go.Layer == Layers.NameToLayer("BLOCK"))
        {
            OnDestoyBlock(go.Name);
        }
    }

    public void OnActivatePhysics()
    {
        _stateBlock = StateBlock.Update;
        foreach (var r in _blockTowerInfo)
        {
            var rb = r.BlockTransform.IsAlive() ? r.BlockTransform.GameObject.GetComponent<Rigidbody>() : null;
            if (rb != null) rb.IsKinematic = false;
        }
    }

    public void OnDestoyBlock(string name)
    {
        var r = _blockTowerInfo.FirstOrDefault(b => b.BlockTransform.IsAlive() && b.BlockTransform.GameObject.Name == name);
        if (r != null) r.IsDestoy = true;
    }

    public static int ToCountNormal(List<BlockTowerInfo> list) => list.Count(b => !b.IsDestoy);

    protected override void Update()
    {
        switch (_stateBlock)
        {
            case StateBlock.Update:
                UpdateFalling();
                break;
            case StateBlock.Complete:
                if (Time.GameTime > _timeExplosion + _durationFinall) CreateCoinBlock();
                break;
        }
    }

    private void UpdateFalling()
    {
        var n = ToCountNormal(_blockTowerInfo);
        var p = _countStart > 0 ? n / (float)_countStart : 0f;
        RaiseLevelProgress(this, p);
        SaveProgress(p);
        if (p <= PERCENT_COMPLETE)
        {
            if (_countProjectile > MIN_COUNT_PROJECTILE)
            {
                SaveProgress(0f);
                RaiseLevelProgress(this, 0f);
                _stateBlock = StateBlock.Complete;
                Log.Info("Complete");
                _isComplete = true;
                _timeExplosion = Time.GameTime;
                ExplosionFXComplete();
            }
            else if (_countProjectile == 0)
            {
                SaveProgress(0f);
                RaiseLevelProgress(this, 0f);
                ExplosionFXComplete();
                _stateBlock = StateBlock.Bonus;
            }
        }
        foreach (var r in _blockTowerInfo)
        {
            if (r.IsDestoy || !r.BlockTransform.IsAlive()) continue;
            if (Vector3.Distance(r.BlockTransform.Position, r.StartPosition) > KNOCKED_OUT_DISTANCE) r.IsDestoy = true;
        }
    }

    /// <summary>"CANNON_PROGRESS" is written when it changes, and logged when it passes a tenth.</summary>
    private void SaveProgress(float p)
    {
        if (Saves.CannonProgress.Value != p) Saves.CannonProgress.Value = p;
        var step = (int)MathF.Floor(p * LOG_STEPS);
        if (step == _loggedStep) return;
        _loggedStep = step;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"CANNON_PROGRESS {Saves.CannonProgress.Value:0.###}"));
    }

    private void CreateCoinBlock()
    {
        if (_pfFinallObject == null)
        {
            _stateBlock = StateBlock.Bonus;
            return;
        }
        CoinBlock = _pfFinallObject.Instantiate(Transform.Parent);
        _stateBlock = StateBlock.Bonus;
        AimCanonController.RaiseFinallyFire(CoinBlock.Transform);
        LaunchCanone.RaiseSpeedCannon();
    }

    /// <summary>The final push: every body near the tower is thrown away from its middle.</summary>
    public void ExplosionFXComplete()
    {
        var centre = Transform.Position;
        foreach (var c in Physics.OverlapSphere(centre, _radiusExplosion))
        {
            var rb = c.AttachedRigidbody;
            rb?.AddExplosionForce(_forceExplosion, centre, _radiusExplosion);
        }
    }

    private void OnChargeCanon(object? sender, OnCountProjectileEventArgs e)
    {
        _countProjectile = e.CountProjectile;
        if (e.CountProjectile != 0 || _stateBlock is not (StateBlock.None or StateBlock.Update) || Saves.CoinComplete.Value != 0f) return;
        FunctionTimer.Create(() => EventManager.EmitEvent(GameEventType.WIN), _isComplete ? DURATION_FINISH_FULL : DURATION_FINISH);
    }

    protected override void OnDestroy()
    {
        LaunchCanone.OnChargeCanon -= OnChargeCanon;
        if (_stateBlock is StateBlock.Complete or StateBlock.Bonus)
        {
            Serializer.Delete(RECORD);
            return;
        }
        var record = new BlockTowerInfoSerialized();
        // The blocks go with the tower (children first), so their last placement is read from objects already destroyed.
        foreach (var r in _blockTowerInfo)
        {
            if (r.BlockTransform is null) continue;
            var t = r.BlockTransform;
            var (p, q, s) = (t.LocalPosition, t.LocalRotation, t.LocalScale);
            record.TransformBlocks.Add(new SerializedTransform
            {
                position = [p.X, p.Y, p.Z],
                rotation = [q.W, q.X, q.Y, q.Z],
                scale = [s.X, s.Y, s.Z],
                NumberMesh = r.NumberMesh,
                IsCrash = r.IsDestoy,
            });
        }
        _blockTowerLoad = record;
        try
        {
            Serializer.Save(RECORD, record);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"record {RECORD} not saved: {ex.Message}");
        }
    }
}
