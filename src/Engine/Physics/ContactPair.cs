using System.Numerics;

namespace Marchers.Engine.Physics;

internal enum PairKind : byte
{
    Solid,
    Trigger,
    Sensor,
}

/// <summary>
/// The key of a pair. Equality and hash are written out with the same values the compiler's would
/// give: its members compare the kind through EqualityComparer&lt;PairKind&gt;, and the release
/// build's ahead-of-time code of that comparer boxes the enum (about 45 KB a frame on the start panel).
/// </summary>
internal readonly record struct PairId(int A, int B, PairKind Kind)
{
    public bool Equals(PairId other) => A == other.A && B == other.B && Kind == other.Kind;

    public override int GetHashCode() => unchecked((A * -1521134295 + B) * -1521134295 + (int)Kind);
}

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
