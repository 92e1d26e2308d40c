/*
 * Pins down the camera's conventions for converting between world, screen and ray. Screen points
 * have their origin at the bottom left, in pixels, with z holding the depth along the camera's
 * forward axis. MakeCamera builds each camera inside a headless host whose window size fixes the
 * expected pixel values, and the tests then cover axis directions, a turned camera, round trips in
 * both projections and a partial viewport.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Sets both the field of view and the orthographic size, so the flag alone picks the
    /// projection. The main-camera tag is what lets Camera.Main find it.
    /// </summary>
    private static Camera MakeCamera(bool ortho, Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Cam") { Tag = Camera.MainCameraTag };
        var cam = go.AddComponent<Camera>();
        cam.Orthographic = ortho;
        cam.FieldOfView = 60f;
        cam.OrthographicSize = 4f;
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return cam;
    }

    [Fact]
    public void Camera_SeesXOnTheRightAndYUp_WhenLookingAlongZ()
    {
        // In a 540 by 960 window a point straight ahead must land at (270, 480), half of each
        // side.
        using var host = new HeadlessHost(540, 960);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);

        var right = cam.WorldToScreenPoint(new Vector3(1, 0, 5));
        var up = cam.WorldToScreenPoint(new Vector3(0, 1, 5));
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));

        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f, centre.Y, 3);
        Assert.Equal(5f, centre.Z, 4);
        Assert.True(right.X > 270f + 1f, $"+x should be right of centre, got {right.X}");
        Assert.Equal(480f, right.Y, 3);
        Assert.True(up.Y > 480f + 1f, $"+y should be above centre (bottom-left origin), got {up.Y}");
        Assert.Same(cam, Camera.Main);
    }

    [Fact]
    public void TurnedCamera_KeepsItsRightAxisOnTheRightOfThePicture()
    {
        using var host = new HeadlessHost(540, 960);
        // Yaw 90: forward is +x, and in a left-handed world its right is -z.
        var cam = MakeCamera(false, new Vector3(2, 1, 3), new Vector3(0, 90, 0));
        Assert.Equal(1f, cam.Transform.Forward.X, 4);
        Assert.Equal(-1f, cam.Transform.Right.Z, 4);

        // The point is 6 m ahead and 1.5 m to the right. Only the forward part counts as depth, so
        // z must stay 6, where the straight-line distance would be about 6.18.
        var p = cam.WorldToScreenPoint(cam.Transform.Position + cam.Transform.Forward * 6 + cam.Transform.Right * 1.5f);
        Assert.True(p.X > 270f + 1f);
        Assert.Equal(6f, p.Z, 4);
    }

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 35f, -20f, 5f)]
    [InlineData(true, 0f, 0f, 0f)]
    [InlineData(true, 50f, 130f, 0f)]
    public void ScreenToWorld_RoundTripsAndRaysPassThroughThePoint(bool ortho, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost(540, 960);
        var cam = MakeCamera(ortho, new Vector3(1, 6, -4), new Vector3(ex, ey, ez));
        // The samples mix the centre, places near the borders and a point exactly on the window's
        // top-left corner, at depths from 1 to 25.
        foreach (var (x, y, depth) in new[] { (10f, 20f, 3f), (270f, 480f, 10f), (500f, 900f, 25f), (0f, 960f, 1f) })
        {
            var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(x, back.X, 2);
            Assert.Equal(y, back.Y, 2);
            Assert.Equal(depth, back.Z, 3);

            var ray = cam.ScreenPointToRay(new Vector2(x, y));
            // Projecting onto the forward axis gives depth rather than distance, so rays near the
            // picture's edge are also expected to start exactly on the near plane.
            var originDepth = Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward);
            Assert.Equal(cam.NearClipPlane, originDepth, 3);
            // The point lies on the ray.
            var along = Vector3.Dot(world - ray.Origin, ray.Direction);
            // GetPoint at the projected length is the ray's closest point to the world position,
            // so the distance between the two is how far the ray misses.
            Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f, $"ray misses the point at ({x}, {y}, {depth})");
        }
    }

    [Fact]
    public void ViewportRect_MapsPointsIntoItsPartOfTheWindow()
    {
        using var host = new HeadlessHost(500, 1000);
        var cam = MakeCamera(false, Vector3.Zero, Vector3.Zero);
        // The rectangle is the right half and the lower half of a 500 by 1000 window: x runs from
        // 250 to 500 and y from 0 to 500, so its centre is (375, 250) and its aspect 250 / 500 =
        // 0.5.
        cam.Rect = new ViewportRect(0.5f, 0f, 0.5f, 0.5f);
        var centre = cam.WorldToScreenPoint(new Vector3(0, 0, 5));
        Assert.Equal(375f, centre.X, 3);
        Assert.Equal(250f, centre.Y, 3);
        Assert.Equal(0.5f, cam.Aspect, 4);
    }
}
