using System.Collections;
using System.Numerics;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Tests.Physics;
using Marchers.Engine.Tests.UI;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.Hosting;

/// <summary>
/// A steady frame allocates nothing on the main thread: resting and overlapping bodies that report
/// contacts every step, drawn meshes, an interface with a finger held and dragged over it, and
/// routines that wait every frame. Allocation counts are exact, so the test compares with zero.
/// </summary>
public sealed class SteadyFrameAllocationTests : PhysicsFixture
{
    [Theory]
    [InlineData(false)] // the finger rests on the drag target
    [InlineData(true)]  // the finger drags it a little every frame
    public void SteadyFrame_AllocatesNothingOnTheMainThread(bool dragging)
    {
        var scene = BuildScene();
        var input = Host.Input();
        var press = UiTestScene.Window(new Vector2(0, -400));
        input.PointerDown(press.X, press.Y);
        Host.StepFrames(2);
        // Past the drag threshold first, so that every later move is a drag.
        input.Move(press.X + 20f, press.Y);

        var frame = 0;
        void Frames(int n)
        {
            for (var i = 0; i < n; i++, frame++)
            {
                if (dragging) input.Move(press.X + 20f + (frame % 2 == 0 ? 1f : -1f), press.Y);
                Host.Step();
            }
        }

        // Warm-up: the library's pools, the lists' capacities and the runtime's caches fill up.
        Frames(240);
        var before = scene.Snapshot();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Frames(120);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        var after = scene.Snapshot();

        // The frames did the work being measured (120 frames of 1/60 s are 100 physics steps).
        Assert.True(after.CollisionStays - before.CollisionStays >= 600, $"collision stays {after.CollisionStays - before.CollisionStays}");
        Assert.True(after.TriggerStays - before.TriggerStays >= 100, $"trigger stays {after.TriggerStays - before.TriggerStays}");
        Assert.Equal(120, after.RoutineFrames - before.RoutineFrames);
        if (dragging) Assert.Equal(120, after.Drags - before.Drags);
        Assert.Equal(0L, allocated);
    }

    private sealed record Scene(ContactCounter Contacts, DragCounter Drag, FrameCounter Routine)
    {
        public (int CollisionStays, int TriggerStays, int Drags, int RoutineFrames) Snapshot()
            => (Contacts.CollisionStays, Contacts.TriggerStays, Drag.Drags, Routine.Frames);
    }

    private static Scene BuildScene()
    {
        new GameObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 5, -10);
        Ground();
        var counter = new GameObject("Counters").AddComponent<ContactCounter>();
        var mesh = Primitives.Box();
        for (var i = 0; i < 6; i++)
        {
            // Balls resting on the ground, each reporting its contact every step.
            var ball = Ball("ball" + i, new Vector3(i * 1.5f - 4f, 0.5f, 0f));
            ball.GameObject.AddComponent<ContactForwarder>().Counter = counter;
            ball.GameObject.AddComponent<MeshRenderer>().Mesh = mesh;
        }
        // A ball resting inside a trigger zone.
        Box("zone", new Vector3(6f, 0.5f, 0f), new Vector3(2f, 1f, 2f), trigger: true).AddComponent<ContactForwarder>().Counter = counter;
        Ball("visitor", new Vector3(6f, 0.5f, 0f));

        var canvas = UiTestScene.Canvas();
        UiFactory.CreateImage("Panel", canvas.Transform, new Vector2(600, 300), new Color(0.2f, 0.3f, 0.4f), 24f);
        UiFactory.CreateText("Title", canvas.Transform, "Steady", 60f, Color.White).RectTransform.AnchoredPosition = new Vector2(0, 400);
        UiFactory.CreateButton("Play", canvas.Transform, "Play", new Vector2(400, 160)).GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0, 200);
        var target = UiFactory.CreateImage("DragTarget", canvas.Transform, new Vector2(500, 300), Color.White);
        target.RectTransform.AnchoredPosition = new Vector2(0, -400);
        target.RaycastTarget = true;
        var drag = target.GameObject.AddComponent<DragCounter>();

        var routine = new GameObject("Routine").AddComponent<FrameCounter>();
        return new Scene(counter, drag, routine);
    }

    private sealed class ContactCounter : Component
    {
        public int CollisionStays;
        public int TriggerStays;
    }

    private sealed class ContactForwarder : Component
    {
        public ContactCounter Counter = null!;

        protected internal override void OnCollisionStay(Collision collision)
        {
            if (collision.ContactCount > 0) Counter.CollisionStays++;
        }

        protected internal override void OnTriggerStay(Collider other) => Counter.TriggerStays++;
    }

    private sealed class DragCounter : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int Drags;

        public void OnBeginDrag(PointerEventData e) { }
        public void OnDrag(PointerEventData e) => Drags++;
        public void OnEndDrag(PointerEventData e) { }
    }

    /// <summary>Waits for the next frame and for the end of every frame, forever.</summary>
    private sealed class FrameCounter : Component
    {
        public int Frames;

        protected internal override void Start() => StartRoutine(Count());

        private IEnumerator Count()
        {
            while (true)
            {
                yield return null;
                yield return Wait.EndOfFrame;
                Frames++;
            }
        }
    }
}
