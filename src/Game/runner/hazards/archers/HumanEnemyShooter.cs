using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>
/// What an archer and a tower share: once armed against the attacking crowd, volleys of <see cref="_countAttack"/>
/// homing arrows every <see cref="_delayAttack"/> seconds at random humans of it, until their own fight begins
/// or the crowd is gone.
/// </summary>
public abstract class HumanEnemyShooter : HumanEnemy
{
    public Template? _prefArrow;
    public float _delayAttack = 1f;
    public int _countAttack = 1;

    private Routine? _corDoAttak;
    private Crowd? _crowdAttak;
    private Human? _targetHuman;

    public bool IsShooting => _corDoAttak != null;
    public Human? TargetHuman => _targetHuman;

    /// <summary>Where this volley's arrows start, from the shooter's position.</summary>
    protected abstract Vector3 ArrowOffset { get; }

    public override void InitArcherAttak(Crowd crowdAttak)
    {
        _crowdAttak = crowdAttak;
        StopCicle();
        _corDoAttak = StartRoutine(DoAttak());
    }

    public void StopCicle()
    {
        if (_corDoAttak != null) StopRoutine(_corDoAttak);
        _corDoAttak = null;
    }

    private IEnumerator DoAttak()
    {
        while (true)
        {
            if (!ArcherVolley.CanShoot(_crowdAttak, this))
            {
                _corDoAttak = null;
                yield break;
            }
            var offset = ArrowOffset;
            for (var i = 0; i < _countAttack; i++)
                _targetHuman = ArcherVolley.Shoot(this, _prefArrow, _crowdAttak!, offset) ?? _targetHuman;
            yield return Wait.Seconds(_delayAttack);
        }
    }
}
