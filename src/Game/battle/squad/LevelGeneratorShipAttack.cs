using Marchers.Engine;
using MyUtilites;

namespace Volkaro.ShipAttack;

/// <summary>
/// Sets the squad battle's level up in place of the runner's track: the finish is the enemies'
/// gathering point, one of the hazard templates is placed, and the runner camera stops following.
/// </summary>
public sealed class LevelGeneratorShipAttack : LevelGenerator
{
    public Transform? _pointCreateObstacle;
    public Template[] _prefObstacle = [];

    private CastleEnemy? _enemyCastle;
    private LevelShipAttack? _levelShipAttack;

    public GameObject? Obstacle { get; private set; }

    // No crowd of the runner lives here, so the runner generator's skin and upgrade listeners stay off.
    protected override void OnEnable()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
        _enemyCastle = GetComponentInChildren<CastleEnemy>(true);
        _levelShipAttack = GetComponent<LevelShipAttack>();
        if (_levelShipAttack != null && _enemyCastle?.TransformEnemyGenerated != null)
            _levelShipAttack.FinishPosition = _enemyCastle.TransformEnemyGenerated.Position;
        if (_prefObstacle.Length > 0 && _pointCreateObstacle != null)
            Obstacle = _prefObstacle[Rand.Range(0, _prefObstacle.Length)].Instantiate(_pointCreateObstacle.Position, _pointCreateObstacle.Rotation, Transform);
        EventManager.EmitEvent(Volkaro.GameEventType.CAMERA_INIT_SHIP_ATTACK);
    }
}
