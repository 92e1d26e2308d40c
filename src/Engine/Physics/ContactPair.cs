using System.Numerics;

namespace Marchers.Engine.Physics;

internal enum PairKind : byte
{
    Solid,
    Trigger,
    Sensor,
}

internal readonly record struct PairId(int A, int B, PairKind Kind);

/// <summary>Two colliders in contact, tracked from step to step for enter, stay and exit.</summary>
internal sealed class ContactPair
{
    public Collider A = null!;
    public Collider B = null!;
    public PairKind Kind;
    public PairId Id;
    public int SeenStep;
    public bool Entered;

    /// <summary>Reported to A's side: the other collider is B.</summary>
    public Collision? ForA;

    /// <summary>Reported to B's side: the other collider is A.</summary>
    public Collision? ForB;

    public Vector3 ImpulseOnB;

    /// <summary>The two reports, kept with the pair when it goes back to the pool so a new pair allocates none.</summary>
    public Collision? SpareA;
    public Collision? SpareB;
}
