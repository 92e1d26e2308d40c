using Marchers.Engine;

namespace Volkaro;

/// <summary>A rotor support that travels between two points.</summary>
public sealed class RotorMove
{
    public Transform? supportRotate;
    public Transform[] pointsMove = Array.Empty<Transform>();
    public Transform? currentTargetMove;
}
