using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>An enemy that shoots volleys of homing arrows at random humans of the attacking crowd until its own fight begins.</summary>
public class HumanEnemyArcher : HumanEnemy
{
    public Template? _prefArrow;
    public float _delayAttack = 1f;
    public int _countAttack = 1;

    private Routine? _corDoAttak;
    private Crowd? _crowdAttak;
    private Human? _targetHuman;

    public bool IsShooting => _corDoAttak != null;
    public Human? TargetHuman => _targetHuman;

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
            for (var i = 0; i < _countAttack; i++)
                _targetHuman = ArcherVolley.Shoot(this, _prefArrow, _crowdAttak!, new Vector3(0f, 0.5f, 0f)) ?? _targetHuman;
            yield return Wait.Seconds(_delayAttack);
        }
    }
}
