/*
 * Drives simulated mouse and touch input through the interface and checks which element receives
 * it and in what order. Each test builds a canvas in a 540 by 960 headless window, converts canvas
 * positions to window positions with UiTestScene.Window, sends input and steps frames before
 * looking at the result. Window y grows downwards while canvas and screen y grow upwards, so
 * vertical signs flip between input and expectation. At this window size one window pixel equals
 * two canvas units.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.UI;

public class PointerEventTests
{
    [Theory]
    [InlineData(true, true, false)]   // a blocking group over the button swallows the click
    [InlineData(false, true, true)]   // a group that lets hits through
    [InlineData(true, false, true)]   // the cover's image is no raycast target
    public void Click_ReachesTheButton_WhenNothingAboveBlocks(bool groupBlocks, bool coverIsTarget, bool expectClick)
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var button = UiFactory.CreateButton("Play", canvas.Transform, "Play", new Vector2(400, 200));
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // Created after the button under the same parent, so it is drawn above it and is hit
        // first. Only an image that is a raycast target inside a blocking group stops the click;
        // the theory switches off one condition at a time.
        var cover = UiFactory.CreateImage("Cover", canvas.Transform, Vector2.Zero, new Color(0, 0, 0, 0.5f));
        cover.RectTransform.Stretch();
        cover.RaycastTarget = coverIsTarget;
        var group = cover.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = groupBlocks;

        var p = UiTestScene.Window(Vector2.Zero);
        host.Input().Click(p.X, p.Y);
        host.StepFrames(3);

        Assert.Equal(expectClick ? 1 : 0, clicks);
    }

    [Fact]
    public void ButtonClick_HonoursListenersInteractableAndCanvasGroupInteractable()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var button = UiFactory.CreateButton("Play", canvas.Transform, "Play", new Vector2(400, 200), fontSize: 40);
        var clicks = 0;
        // A named function lets the same listener be removed later; a second lambda with the same
        // body would be a different delegate.
        void Listener() => clicks++;
        button.OnClick.AddListener(Listener);
        var p = UiTestScene.Window(Vector2.Zero);
        var input = host.Input();

        input.Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.Equal(1, clicks);

        // A press outside, released outside: nothing.
        input.Click(10, 10);
        host.StepFrames(3);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        input.Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        // The group sits on the canvas, above the button in the tree, so it disables the button
        // although the button's own flag is on.
        group.Interactable = false;
        input.Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.Equal(1, clicks);
        // Switched back on so that the last part tests nothing but the removed listener.
        group.Interactable = true;

        button.OnClick.RemoveListener(Listener);
        input.Click(p.X, p.Y);
        host.StepFrames(3);
        // Invokes the click from code, without a pointer, and still must not reach the removed
        // listener.
        button.Click();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Drag_GivesBeginDragEndInOrderAndNoClick()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var panel = UiFactory.CreateImage("Panel", canvas.Transform, new Vector2(800, 800), Color.White);
        var rec = panel.GameObject.AddComponent<EventRecorder>();

        var from = UiTestScene.Window(Vector2.Zero);
        // Four steps of 25 pixels should give four drag events. The release is still over the
        // panel, which reaches 200 window pixels below the middle, so the missing click is due to
        // the drag and not to leaving the panel.
        host.Input().Drag(from, from + new Vector2(0, 100), steps: 4);
        host.StepFrames(7);

        Assert.Equal("down", rec.Events[0]);
        var begin = rec.Events.IndexOf("begin");
        var end = rec.Events.IndexOf("end");
        Assert.True(begin > 0 && end > begin, string.Join(",", rec.Events));
        // The release may be reported before the drag ends, so "up" is allowed between "begin" and
        // "end".
        Assert.All(rec.Events.GetRange(begin + 1, end - begin - 1), e => Assert.True(e is "drag" or "up", e));
        Assert.Equal(4, rec.Events.Count(e => e == "drag"));
        Assert.Single(rec.Events, "begin");
        Assert.Single(rec.Events, "end");
        Assert.DoesNotContain("click", rec.Events);
        // 100 window pixels down is -100 screen pixels on y (y up).
        Assert.Equal(new Vector2(0, -100), rec.Dragged);
    }

    [Fact]
    public void ButtonInScrollView_LosesItsClick_WhenDragged()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var view = UiFactory.CreateImage("View", canvas.Transform, new Vector2(800, 1000), Color.White);
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        var content = UiFactory.CreateRect("Content", view.Transform, new Vector2(800, 3000));
        // With anchors and pivot at the top edge, the content's y is 0 when scrolled to the top
        // and grows as the content moves up.
        content.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        content.Pivot = new Vector2(0.5f, 1f);
        scroll.Content = content;
        var button = UiFactory.CreateButton("Item", content.Transform, "Item", new Vector2(600, 200));
        button.RectTransform.AnchoredPosition = new Vector2(0, -500);
        // Without inertia the content stops where the drag ends, so the distance can be checked
        // closely.
        scroll.Inertia = false;
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        var p = UiTestScene.Window(Vector2.Zero);
        host.Input().Drag(p, p - new Vector2(0, 200), steps: 4);
        host.StepFrames(7);

        Assert.Equal(0, clicks);
        // Dragged up by 200 window pixels = 400 canvas units.
        Assert.Equal(400f, content.AnchoredPosition.Y, 1);
        // The content is 3000 tall in a view of 1000, which leaves 2000 to scroll. Having moved
        // 400, it is a fifth of the way from the top, where the position is 1, so about 0.8.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.7f, 0.9f);

        // Cannot scroll past the top end.
        host.Input().Drag(p, p + new Vector2(0, 600), steps: 4);
        // The drag back covers 1200 canvas units although only 400 were scrolled. The extra frames
        // leave time for any overshoot to settle before the check.
        host.StepFrames(40);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void PointerOverInterface_WorksForMouseAndTouch()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var image = UiFactory.CreateImage("Panel", canvas.Transform, new Vector2(400, 400), Color.White);
        var label = UiFactory.CreateText("Label", canvas.Transform, "not a target", 40, Color.Black);
        label.RectTransform.AnchoredPosition = new Vector2(0, 600);
        label.RaycastTarget = false;
        var input = host.Input();

        var over = UiTestScene.Window(Vector2.Zero);
        var off = UiTestScene.Window(new Vector2(0, -700));
        var overLabel = UiTestScene.Window(new Vector2(0, 600));

        input.Move(over.X, over.Y);
        host.Step();
        Assert.True(UiPointer.IsOverUi());
        Assert.False(UiPointer.IsOverUi(0)); // no finger down

        // Pressing makes touch 0 exist, so the query by finger id can now succeed; the next move
        // then carries both mouse and finger off the panel.
        input.PointerDown(over.X, over.Y);
        host.Step();
        Assert.True(UiPointer.IsOverUi(0));

        input.Move(off.X, off.Y);
        host.Step();
        Assert.False(UiPointer.IsOverUi());
        Assert.False(UiPointer.IsOverUi(0));
        input.Up();
        host.Step();

        input.Move(overLabel.X, overLabel.Y);
        host.Step();
        Assert.False(UiPointer.IsOverUi());

        input.Move(over.X, over.Y);
        host.Step();
        image.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // No frame is stepped after the group changes, so the query must reflect the new setting
        // at once and not an answer kept from the last frame.
        Assert.False(UiPointer.IsOverUi());
    }

    [Fact]
    public void LastDrawnOnTop_TakesThePress()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var below = UiFactory.CreateImage("Below", canvas.Transform, new Vector2(400, 400), Color.White).GameObject.AddComponent<EventRecorder>();
        var above = UiFactory.CreateImage("Above", canvas.Transform, new Vector2(400, 400), Color.White).GameObject.AddComponent<EventRecorder>();
        // This canvas sorts in front of the other, but its only image covers 250 to 350 on both
        // axes, away from the click at the centre. A front canvas must take input only where it
        // has a graphic.
        var front = UiFactory.CreateCanvas("Front", sortingOrder: 5);
        var cornerOnly = UiFactory.CreateImage("Corner", front.Transform, new Vector2(100, 100), Color.White);
        cornerOnly.RectTransform.AnchoredPosition = new Vector2(300, 300);

        var p = UiTestScene.Window(Vector2.Zero);
        host.Input().Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.Empty(below.Events);
        Assert.Equal(new[] { "down", "up", "click" }, above.Events);

        // Moving the upper panel to the first place makes it drawn first, so the other one now
        // lies on top. That one's list was empty before, so its three events come from the second
        // click alone.
        above.Transform.SetSiblingIndex(0);
        host.Input().Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.Equal(new[] { "down", "up", "click" }, below.Events);
    }
}
