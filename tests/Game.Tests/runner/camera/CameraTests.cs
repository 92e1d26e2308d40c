/*
 * Drives the camera rig through global events and checks where it ends up. Smooth-damp following
 * is tested first, then the pose states, then lerp following, all on one camera and one target.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class CameraTests
{
    [Fact]
    public void CameraManager_FollowsTheTargetWithinItsLateralBoundsAndIgnoresAStateThatIsNoText()
    {
        using var w = new GameWorld(content: GameContent.Crowd).WithRoad();
        CrowdContent.BuildSceneObjects();
        var cam = GameObject.FindObjectOfType<CameraManager>()!;
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(3f, 0f, 10f);
        EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_SMOOTH_DAMP, target.Transform);
        w.Seconds(4f);
        Assert.Equal("SmoothDamp", cam.FollowMode);
        // The target stands at X 3, so 1.2 is the lateral bound holding the camera back while Z
        // follows freely.
        Assert.Equal(1.2f, cam.Transform.Position.X, 2);
        Assert.Equal(10f, cam.Transform.Position.Z, 1);
        var poses = cam.GetComponent<CameraStatePoses>()!;
        EventManager.EmitEvent(GameEventType.CAMERA_NEW_STATE, 5);
        Assert.Equal(CameraManager.DEFAULT_TRANSFORM, poses.CurrentState);
        EventManager.EmitEvent(GameEventType.CAMERA_NEW_STATE, CameraManager.PRE_STAIR);
        Assert.Equal(CameraManager.PRE_STAIR, poses.CurrentState);
        cam._lerpSpeed = 1000f;
        EventManager.EmitEvent(GameEventType.INIT_CAMERA_TARGET_LERP, target.Transform);
        w.Step();
        // At this lerp speed one frame covers the whole distance, and X reaches 3: the lateral
        // bound does not hold in lerp mode.
        Assert.Equal(target.Transform.Position, cam.Transform.Position);
    }
}
