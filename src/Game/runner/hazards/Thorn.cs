using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Spikes: once touched, the spiked part moves by an offset at a fixed speed and stays there.</summary>
public class Thorn : ObstacleAction
{
    public float _speed = 6f;
    public Vector3 _targetPosition = new(0f, 1f, 0f);

    public override IEnumerator StartAction()
    {
        if (_anchorAction == null) yield break;
        ObstacleSounds.PlaySpike(this);
        var target = _anchorAction.Position + _targetPosition;
        while (!MotionUtil.Approximately(_anchorAction.Position, target))
        {
            yield return Wait.EndOfFrame;
            _anchorAction.Position = MathUtil.MoveTowards(_anchorAction.Position, target, _speed * Time.DeltaTime);
        }
    }
}
