/*
 * Maps the pass position through the curve to a point between start and end, moves the body there
 * and passes the same displacement to the platform's passenger.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>Moves a rigid body between two local points along the acceleration curve.</summary>
public class SimpleTranslator : SimpleTransformer
{
    public Rigidbody? rigidbody;
    public Vector3 start = new(0f, 0f, -1f);
    public Vector3 end = new(0f, 0f, 1f);

    public override void PerformTransform(float position)
    {
        if (rigidbody == null) return;
        var f = Math.Clamp(accelCurve.Evaluate(position), 0f, 1f);
        var target = Transform.TransformPoint(start + (end - start) * f);
        // Read before the move, so target - previous is this step's displacement.
        var previous = rigidbody.Position;
        rigidbody.MovePosition(target);
        m_Platform?.MoveCharacterController(target - previous);
    }
}
