/*
 * After the delay, StartAction starts a separate DoMove routine for each usable traveller and then
 * stays in DoRotate, which loops forever, so StartAction itself does not finish. Rotation and
 * travel are scaled by the frame time, which makes the speeds per second.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>A rotor turning about its y axis with spinning supports and travelling supports.</summary>
public class Rotor : ObstacleAction
{
    public float _speedMove = 2f;
    public float _speedRotate = 90f;
    public Transform[] _supportRotate = Array.Empty<Transform>();
    public Transform[] _supportRotateOpposite = Array.Empty<Transform>();
    public Vector3 _speedSupportRotate;
    public RotorMove[] rotorMoves = Array.Empty<RotorMove>();

    public override IEnumerator StartAction()
    {
        yield return Wait.Seconds(_delayStart);
        foreach (var move in rotorMoves)
            if (move.supportRotate != null && move.pointsMove.Length >= 2) StartRoutine(DoMove(move));
        yield return DoRotate();
    }

    public IEnumerator DoRotate()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            var dt = Time.DeltaTime;
            _anchorAction?.Rotate(new Vector3(0f, _speedRotate * dt, 0f));
            foreach (var s in _supportRotate) s.Rotate(_speedSupportRotate * dt);
            foreach (var s in _supportRotateOpposite) s.Rotate(-_speedSupportRotate * dt);
        }
    }

    public IEnumerator DoMove(RotorMove move)
    {
        // With no target yet, the first leg goes to point 0, the next to point 1, and so on in
        // turn; further points are not read.
        move.currentTargetMove = move.currentTargetMove == move.pointsMove[0] ? move.pointsMove[1] : move.pointsMove[0];
        var target = move.currentTargetMove;
        var traveller = move.supportRotate!;
        while (!MotionUtil.Approximately(traveller.Position, target.Position))
        {
            yield return Wait.EndOfFrame;
            traveller.Position = MathUtil.MoveTowards(traveller.Position, target.Position, _speedMove * Time.DeltaTime);
        }
        // Each leg is a new routine, and currentTargetMove carries the direction over to it.
        StartRoutine(DoMove(move));
    }
}
