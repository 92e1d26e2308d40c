/*
 * Checks the rotation conventions and that world and local poses stay consistent through the
 * hierarchy. Comparisons of vectors go through Near, since the rotation arithmetic leaves small
 * rounding errors.
 */
using System.Numerics;
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Transform_YawTurnsForwardToTheRightAndEulerRoundTrips()
    {
        // A yaw of 90 degrees turns +Z to +X, and a positive pitch turns it down to -Y.
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(0, 90, 0)));
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(90, 0, 0)));
        // Compares the turned directions, not the angles, because different Euler angles can
        // describe one rotation.
        foreach (var e in new[] { new Vector3(10, 20, 30), new Vector3(350, 5, 170), new Vector3(0, 270, 0) })
            Near(Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(e)), Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(MathUtil.ToEuler(MathUtil.Euler(e)))));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, MathUtil.LookRotation(Vector3.UnitX)));
    }

    [Fact]
    public void Transform_ChildrenFollowParentAndWorldPoseSurvivesReparenting()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        // The parent's yaw turns the local offset (0, 0, 2) into (2, 0, 0), which is added to x =
        // 5.
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        var stamp = child.Transform.ChangeStamp;
        parent.Transform.Position += Vector3.UnitY;
        Assert.NotEqual(stamp, child.Transform.ChangeStamp);

        var other = new GameObject("o");
        other.Transform.LocalScale = new Vector3(2, 2, 2);
        var before = child.Transform.Position;
        child.Transform.SetParent(other.Transform);
        Near(before, child.Transform.Position);
        // To keep world scale 1 under a parent of scale 2, the local scale becomes 0.5.
        Near(Vector3.One * 0.5f, child.Transform.LocalScale);
    }
}
