using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>The saw: after its delay it ping-pongs between its first two points, spinning about its own z axis.</summary>
public class Suw : ObstacleAction
{
    public float _speedMove = 3f;
    public float _speedRotate = 360f;
    public Transform[] _pointsMove = Array.Empty<Transform>();
    public Transform? _currentTargetMove;

    public override IEnumerator StartAction()
    {
        yield return Wait.Seconds(_delayStart);
        // Without two points to travel between the saw stands still: it neither travels nor spins.
        if (_anchorAction == null || _pointsMove.Length < 2) yield break;
        StartRoutine(Spin());
        _currentTargetMove = _pointsMove[0];
        StartRoutine(DoMove());
    }

    private IEnumerator Spin()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            _anchorAction!.Rotate(new Vector3(0f, 0f, _speedRotate * Time.DeltaTime));
        }
    }

    public IEnumerator DoMove()
    {
        _currentTargetMove = _currentTargetMove == _pointsMove[0] ? _pointsMove[1] : _pointsMove[0];
        var target = _currentTargetMove;
        while (!MotionUtil.Approximately(_anchorAction!.Position, target.Position))
        {
            yield return Wait.EndOfFrame;
            _anchorAction.Position = MathUtil.MoveTowards(_anchorAction.Position, target.Position, _speedMove * Time.DeltaTime);
        }
        StartRoutine(DoMove());
    }
}
