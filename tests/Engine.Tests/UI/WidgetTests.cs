/*
 * Drives the dropdown, toggle, slider, input field and text widgets on a canvas and checks both
 * their state and the events they raise. The pointer tests use a 540 x 960 window, because
 * UiTestScene.Window converts canvas points to window pixels for that size only. Injected clicks
 * and keys take effect as frames are stepped, so assertions on them come after StepFrames. Values
 * set from code are checked at once.
 */
using System.Numerics;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;

namespace Marchers.Engine.Tests.UI;

public class WidgetTests
{
    [Fact]
    public void Dropdown_ChoosesThroughTheListAndReportsTheValue()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var dd = UiFactory.CreateDropdown("Quality", canvas.Transform, new Vector2(600, 120), new[] { "x" });
        // Drops the option given at creation, so that the indexes 0 to 2 belong to the three names
        // added next.
        dd.ClearOptions();
        dd.AddOptions(new[] { "Low", "Medium", "High" });
        var changes = new List<int>();
        dd.OnValueChanged.AddListener(changes.Add);

        // The silent setter must still refresh the caption; only the listener is skipped, which
        // keeps the list of changes empty for the click below.
        dd.SetValueWithoutNotify(1);
        Assert.Equal(1, dd.Value);
        Assert.Equal("Medium", dd.CaptionText!.Value);
        Assert.Empty(changes);

        var input = host.Input();
        var p = UiTestScene.Window(Vector2.Zero);
        input.Click(p.X, p.Y);
        host.StepFrames(3);
        Assert.True(dd.IsExpanded);

        // The list opens below: 8 gap + 12 padding, then items of 96; the third item's middle.
        var third = UiTestScene.Window(new Vector2(0, -60 - 8 - 12 - 96 * 2 - 48));
        // The first 60 is half the dropdown's height. The sum is -320 canvas units, which is
        // window point (270, 640). A change to the list's gap, padding or item height moves this
        // target.
        input.Click(third.X, third.Y);
        host.StepFrames(3);
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal("High", dd.CaptionText.Value);
        Assert.Equal(new[] { 2 }, changes);

        // Opening and pressing outside closes without a change.
        input.Click(p.X, p.Y);
        host.StepFrames(3);
        // Window point (10, 10) is near the top-left corner, clear of both the dropdown and its
        // open list.
        input.Click(10, 10);
        host.StepFrames(3);
        Assert.False(dd.IsExpanded);
        Assert.Equal(new[] { 2 }, changes);
    }

    [Fact]
    public void ToggleGroup_KeepsOneOn()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas();
        var group = canvas.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            var t = UiFactory.CreateImage($"T{i}", canvas.Transform, new Vector2(100, 100), Color.White).GameObject.AddComponent<Toggle>();
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        var offEvents = 0;
        // Attached after toggle 0 is already on, so it counts just the switch-off that the group
        // causes when toggle 2 goes on.
        toggles[0].OnValueChanged.AddListener(v => { if (!v) offEvents++; });
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        Assert.Equal(1, offEvents);
        toggles[2].IsOn = false; // the last one on stays on
        Assert.True(toggles[2].IsOn);
    }

    [Fact]
    public void SliderAndInputField_FollowThePressAndTakeTyping()
    {
        using var host = new HeadlessHost(540, 960);
        var canvas = UiTestScene.Canvas();
        var slider = UiFactory.CreateImage("Slider", canvas.Transform, new Vector2(800, 80), Color.Gray).GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        // The slider spans -400 to 400, so x = 200 is (200 + 400) / 800 = 0.75 of the way, or 7.5
        // out of 10.
        var at = UiTestScene.Window(new Vector2(200, 0)); // three quarters along
        host.Input().Click(at.X, at.Y);
        host.StepFrames(3);
        Assert.Equal(8f, slider.Value); // 7.5 rounds to 8
        // The press and release together must report one change, not one each.
        Assert.Equal(new[] { 8f }, values);

        var field = UiFactory.CreateImage("Field", canvas.Transform, new Vector2(600, 100), Color.White).GameObject.AddComponent<InputField>();
        // Moves the field up to y 350 to 450, clear of the slider at the centre, so the click
        // below cannot hit both.
        field.RectTransform.AnchoredPosition = new Vector2(0, 400);
        var text = UiFactory.CreateText("Text", field.Transform, string.Empty, 40, Color.Black);
        // Takes the label out of pointer hits, so that the press lands on the field's own image.
        text.RaycastTarget = false;
        field.TextComponent = text;
        var changed = new List<string>();
        field.OnValueChanged.AddListener(changed.Add);
        string? ended = null;
        field.OnEndEdit.AddListener(s => ended = s);

        var input = host.Input();
        var f = UiTestScene.Window(new Vector2(0, 400));
        input.Click(f.X, f.Y);
        host.StepFrames(2);
        Assert.True(field.IsFocused);
        input.Type("ab");
        input.Type("c");
        input.Key(KeyCode.Backspace);
        host.StepFrames(4);
        Assert.Equal("ab", field.Text);
        // Only the last report is checked, so the test does not depend on how many intermediate
        // changes the typing raises.
        Assert.Equal("ab", changed[^1]);
        input.Key(KeyCode.Return);
        host.StepFrames(2);
        Assert.False(field.IsFocused);
        Assert.Equal("ab", ended);
    }

    [Fact]
    public void Text_WrapsTruncatesAndParsesMarkup()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas();
        var text = UiFactory.CreateText("T", canvas.Transform, "one two three four five six", 40, Color.White, size: new Vector2(200, 100));
        // PreferredWidth is that of the unwrapped line, so it may exceed the box, whereas
        // PreferredHeight counts the lines after wrapping at 200, even those that do not fit.
        Assert.True(text.PreferredWidth > 200);
        Assert.True(text.PreferredHeight >= 3 * 40);
        host.StepFrames(1); // draws: truncated to the lines that fit in 100
        // Two lines of at least 40 fit in the height of 100, but a third would need 120 or more.
        Assert.Equal(2, text.LineCount);

        Assert.Equal("Get 5 now", RichText.Strip("Get <color=#FFD000>5</color><sprite name=coin> now"));
        var items = new List<TextItem>();
        // Parse fills the given list with one item per character or sprite; the colour tags yield
        // no item and only mark what they enclose, so the sprite is item 2.
        RichText.Parse("a<color=red>b</color><sprite=coin><unknown>", true, items);
        Assert.Null(items[0].Color);
        Assert.Equal(Color.Red, items[1].Color);
        Assert.Equal("coin", items[2].SpriteName);
        Assert.Equal('<', items[3].Codepoint); // unknown tags are shown as written
    }
}
