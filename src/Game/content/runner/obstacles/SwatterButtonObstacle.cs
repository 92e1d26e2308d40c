using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Physics;
using Volkaro;
using static Marchers.Game.Content.ObstacleParts;
using static Marchers.Game.Content.RunnerContent;
using static Marchers.Game.Content.RunnerMeshes;
using static Marchers.Game.Content.RunnerParts;
using Color = Marchers.Engine.Color;

namespace Marchers.Game.Content;

/// <summary>
/// A trap: two arms standing at the road's edges slam down across the whole road once, just as the crowd runs under
/// them, when a human steps on the red honeycomb button on the left of the road before them. A crowd that keeps
/// off the button passes untouched.
/// </summary>
internal static class SwatterButtonObstacle
{
    public const float BUTTON_X = -2.2f;
    public const float BUTTON_WIDTH = 2.6f;
    public const float ARMS_Z = 6.5f;
    public const float UPRIGHT = 88f;

    public static GameObject Build()
    {
        var go = Root<SwatterButton>("OBST_SWATTER_BUTTON", "swatter", 10f, out var sw, TypeSiteObstacle.LEFT, TypeSiteObstacle.LEFT, 1.05f);
        // Only the button sets it off.
        sw._sensorFirstTouch!.Enabled = false;
        var source = go.AddComponent<AudioSource>();
        go.AddComponent<AudioSourceComponent>()._audioSource = source;
        // The arms stand up, slam flat across the road, stay there a moment and rise again.
        sw._curveRotate = Curve.Smooth((0f, -UPRIGHT), (0.22f, 0f), (0.6f, 0f), (1.2f, -UPRIGHT));
        var anchors = new List<Transform>();
        foreach (var side in new[] { -1f, 1f })
        {
            var pivot = new GameObject(side < 0 ? "PivotLeft" : "PivotRight", go.Transform);
            pivot.Transform.LocalPosition = new Vector3(side * (ROAD_HALF_WIDTH + 0.1f), 0.45f, ARMS_Z);
            Visual("Hinge", pivot.Transform, CubeMesh.Value, Mat("Hinge", MetalColor), Vector3.Zero, new Vector3(0.5f, 0.5f, 0.9f));
            // The kill box reaches down from the arm to the road when it lies flat.
            var arm = Killer("Arm", pivot.Transform, CubeMesh.Value, DangerColor, new Vector3(-side * 2.05f, 0f, 0f), new Vector3(4.1f, 0.35f, 0.7f), new Vector3(1f, 2.4f, 1.4f));
            arm.GetComponent<BoxCollider>()!.Center = new Vector3(0f, -0.7f, 0f);
            Visual("Stripe", arm.Transform, CubeMesh.Value, Mat("ArmStripe", Color.White), new Vector3(0.2f, 0.52f, 0f), new Vector3(0.12f, 0.1f, 1.02f));
            // At rest: standing, as the curve starts (the left arm takes the curve's angle negated, the right one as it is).
            pivot.Transform.LocalEulerAngles = new Vector3(0f, 0f, side < 0 ? UPRIGHT : -UPRIGHT);
            anchors.Add(pivot.Transform);
        }
        sw._anchors = anchors.ToArray();

        // The floor button: a honeycomb of red cells that sinks into a dark plate when pressed.
        var button = new GameObject("Button", go.Transform);
        button.Transform.LocalPosition = new Vector3(BUTTON_X, 0f, 2f);
        Visual("Plate", button.Transform, CubeMesh.Value, Mat("ButtonPlate", Color.FromHex("#1C1F29")), new Vector3(0f, 0.01f, 0f), new Vector3(BUTTON_WIDTH, 0.02f, BUTTON_WIDTH));
        var up = new GameObject("Raised", button.Transform);
        up.Transform.LocalScale = new Vector3(1.15f, 1f, 1.15f);
        var cells = up.AddComponent<GeneratorObjectForm>();
        cells.cell = ButtonCell.NAME;
        cells.n = 18;
        var down = new GameObject("Pressed", button.Transform);
        Visual("Sunk", down.Transform, CubeMesh.Value, Mat("ButtonSunk", Color.FromHex("#7A2620")), new Vector3(0f, 0.025f, 0f), new Vector3(BUTTON_WIDTH - 0.3f, 0.03f, BUTTON_WIDTH - 0.3f));
        down.SetActive(false);
        var trigger = button.AddComponent<TriggerObstacleAction>();
        trigger._coll = Box(button, new Vector3(0f, 0.5f, 0f), new Vector3(BUTTON_WIDTH, 1f, BUTTON_WIDTH), true);
        trigger._senderTrigger = sw;
        trigger._state1 = up;
        trigger._state2 = down;
        trigger._audioSource = button.AddComponent<AudioSource>();
        return go;
    }
}
