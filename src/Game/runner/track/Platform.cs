using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;

namespace Volkaro;

/// <summary>
/// A moving platform's trigger that carries one passenger standing on it. The engine has no character
/// controller, so the passenger is the object of a collider on one of <see cref="layers"/> that has no
/// simulated rigid body of its own (simulated bodies are carried by friction).
/// </summary>
public class Platform : Component
{
    public const float k_SqrMaxCharacterMovement = 1f;

    public int layers = Layers.AllMask;
    public Transform? m_CharacterController;

    protected override void OnTriggerStay(Collider other)
    {
        if ((layers & (1 << other.GameObject.Layer)) == 0) return;
        var body = other.AttachedRigidbody;
        if (body != null && !body.IsKinematic) return;
        m_CharacterController = other.Transform;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (m_CharacterController != null && other.Transform == m_CharacterController) m_CharacterController = null;
    }

    public void MoveCharacterController(Vector3 deltaPosition)
    {
        if (m_CharacterController == null || !m_CharacterController.GameObject.IsAlive()) return;
        if (deltaPosition.LengthSquared() < k_SqrMaxCharacterMovement) m_CharacterController.Position += deltaPosition;
    }
}
