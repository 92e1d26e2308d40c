/*
 * Checks that a frame signature tells whether a newly written picture equals the last committed
 * one. Write feeds a picture in a fixed order, starting with Begin; SameAsLast then compares it,
 * and Commit makes it the reference for later frames. The cases change one input at a time, and
 * the last test covers frames that are compared without being committed, and invalidation.
 */
using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class FrameSignatureTests
{
    /// <summary>
    /// The two meshes differ only in name and identity, so telling them apart shows that a mesh is
    /// compared as an object.
    /// </summary>
    private static readonly Mesh MeshA = new("A");
    private static readonly Mesh MeshB = new("B");

    /// <summary>Writes one picture: a mesh, a matrix, a label's text, an optional clip and a run of vertices.</summary>
    private static void Write(FrameSignature s, Mesh mesh, Vector3 at, string label, float? clip, int vertices)
    {
        s.Begin();
        s.AddRef(mesh);
        s.Add(Matrix4x4.CreateTranslation(at));
        s.Add(label);
        s.AddOptional(clip);
        // The vertices are all zero, so adding one changes no value already there; only the length
        // of the run can give it away.
        s.Add(new ReadOnlySpan<Vector2>(new Vector2[vertices]));
    }

    /// <summary>
    /// string.Concat builds a separate string object at run time, so that row passes only if text
    /// is compared by its letters. The null clip checks that an absent value differs from a present
    /// one.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3, string, float?, int, bool> Cases => new()
    {
        // what the second frame changes, then whether it counts as the same picture
        { "nothing", MeshA, Vector3.Zero, "Level 1", 2f, 3, true },
        { "the label's text as a new string of the same letters", MeshA, Vector3.Zero, string.Concat("Level ", "1"), 2f, 3, true },
        { "the drawn mesh (same bytes, another object)", MeshB, Vector3.Zero, "Level 1", 2f, 3, false },
        { "a position by a millimetre", MeshA, new Vector3(0f, 0f, 0.001f), "Level 1", 2f, 3, false },
        { "the label's text", MeshA, Vector3.Zero, "Level 2", 2f, 3, false },
        { "the clip removed", MeshA, Vector3.Zero, "Level 1", null, 3, false },
        { "one vertex more (all zero bytes)", MeshA, Vector3.Zero, "Level 1", 2f, 4, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Signature_IsTheSamePicture_OnlyWhenNothingDrawnChanged(string change, Mesh mesh, Vector3 at, string label, float? clip, int vertices, bool same)
    {
        var s = new FrameSignature();
        Write(s, MeshA, Vector3.Zero, "Level 1", 2f, 3);
        // Nothing has been committed yet, so even the first picture must count as changed.
        Assert.False(s.SameAsLast());
        s.Commit();

        Write(s, mesh, at, label, clip, vertices);

        Assert.True(s.SameAsLast() == same, change);
    }

    [Fact]
    public void Signature_ComparesWithTheLastCommittedPicture_AndNothingAfterInvalidate()
    {
        var s = new FrameSignature();
        Write(s, MeshA, Vector3.Zero, "a", null, 1);
        s.Commit();
        // A frame that was compared but not drawn leaves the committed picture in place.
        Write(s, MeshB, Vector3.Zero, "a", null, 1);
        Assert.False(s.SameAsLast());
        // Writing MeshB in between must not have replaced the reference, so the picture committed
        // first still matches.
        Write(s, MeshA, Vector3.Zero, "a", null, 1);
        Assert.True(s.SameAsLast());

        // After this the same picture counts as changed, although it equals the one committed
        // earlier.
        s.Invalidate();
        Write(s, MeshA, Vector3.Zero, "a", null, 1);

        Assert.False(s.SameAsLast());
    }
}
