using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class EventManagerTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public string Tag2 = "";

        public void On(object? arg) => Calls.Add(Tag2 + ":" + arg);
    }

    [Fact]
    public void Listeners_are_called_in_registration_order_with_the_argument()
    {
        using var w = new GameWorld();
        var order = new List<string>();
        EventManager.StartListening("E", a => order.Add("first " + a));
        EventManager.StartListening("E", a => order.Add("second " + a));
        EventManager.StartListening("OTHER", a => order.Add("other"));
        EventManager.EmitEvent("E", 5);
        Assert.Equal(new[] { "first 5", "second 5" }, order);
    }

    [Fact]
    public void Same_listener_twice_is_called_twice_and_one_removal_with_a_new_delegate_removes_both()
    {
        using var w = new GameWorld();
        var l = new GameObject("l").AddComponent<Listener>();
        EventManager.StartListening("E", l.On);
        EventManager.StartListening("E", l.On);
        EventManager.EmitEvent("E", null);
        Assert.Equal(2, l.Calls.Count);
        EventManager.StopListening("E", new Action<object?>(l.On));
        EventManager.EmitEvent("E", null);
        Assert.Equal(2, l.Calls.Count);
        Assert.Contains("E", w.Bus!.EventNames);
    }

    [Fact]
    public void Posting_an_unknown_name_does_nothing_and_creates_no_entry()
    {
        using var w = new GameWorld();
        EventManager.EmitEvent("NOBODY", null);
        Assert.DoesNotContain("NOBODY", w.Bus!.EventNames);
    }

    [Fact]
    public void Added_during_a_post_waits_for_the_next_post_and_removed_during_a_post_is_still_called_once()
    {
        using var w = new GameWorld();
        var calls = new List<string>();
        Action<object?> late = _ => calls.Add("late");
        Action<object?> third = _ => calls.Add("third");
        EventManager.StartListening("E", _ =>
        {
            calls.Add("first");
            EventManager.StartListening("E", late);
            EventManager.StopListening("E", third);
        });
        EventManager.StartListening("E", third);
        EventManager.EmitEvent("E", null);
        Assert.Equal(new[] { "first", "third" }, calls);
        calls.Clear();
        EventManager.StopListening("E", third);
        EventManager.EmitEvent("E", null);
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void A_post_from_inside_a_listener_runs_to_completion_before_the_outer_post_continues()
    {
        using var w = new GameWorld();
        var calls = new List<string>();
        var depth = 0;
        EventManager.StartListening("E", a =>
        {
            calls.Add("A" + a);
            if (depth++ == 0) EventManager.EmitEvent("E", "inner");
        });
        EventManager.StartListening("E", a => calls.Add("B" + a));
        EventManager.EmitEvent("E", "outer");
        Assert.Equal(new[] { "Aouter", "Ainner", "Binner", "Bouter" }, calls);
    }

    [Fact]
    public void A_destroyed_components_listener_is_skipped_and_plain_listeners_still_run()
    {
        using var w = new GameWorld();
        var l = new GameObject("l").AddComponent<Listener>();
        var plain = 0;
        EventManager.StartListening("E", l.On);
        EventManager.StartListening("E", _ => plain++);
        EngineObject.DestroyImmediate(l.GameObject);
        EventManager.EmitEvent("E", 1);
        Assert.Empty(l.Calls);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void Without_a_bus_posting_throws_and_removing_is_silent()
    {
        using var w = new GameWorld(bus: false);
        var ex = Assert.Throws<MissingEventManagerExeption>(() => EventManager.EmitEvent("E", null));
        Assert.Equal("EventManager should be added to the LoadingScene before to start using it", ex.Message);
        Assert.Throws<MissingEventManagerExeption>(() => EventManager.StartListening("E", _ => { }));
        EventManager.StopListening("E", _ => { });
    }

    [Fact]
    public void A_second_bus_destroys_itself_and_the_first_keeps_its_listeners()
    {
        using var w = new GameWorld();
        var hits = 0;
        EventManager.StartListening("E", _ => hits++);
        var second = new GameObject("bus2").AddComponent<EventManager>();
        Assert.True(second.IsDestroyed);
        Assert.Same(w.Bus, EventManager.Instance);
        EventManager.EmitEvent("E", null);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void A_listener_exception_reaches_the_poster_and_stops_the_post()
    {
        using var w = new GameWorld();
        var after = 0;
        EventManager.StartListening("E", _ => throw new InvalidOperationException("boom"));
        EventManager.StartListening("E", _ => after++);
        Assert.Throws<InvalidOperationException>(() => EventManager.EmitEvent("E", null));
        Assert.Equal(0, after);
    }

    [Theory]
    [InlineData(GameEventType.SHOP_BLINK_UNLOCK_MATERIAL, "BLINK_UNLOCK_MATERIAL")]
    [InlineData(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE, "WORLD_MAP_ANIMATION_OPEN_STATE")]
    [InlineData(Volkaro.ShipAttack.GameEventType.ALL_PLAYERS_DEAD, "END_TRY_RUN")]
    [InlineData(GameEventType.LEVEL_NEXT, "LEVEL_NEXT")]
    public void Posting_a_constant_reaches_listeners_of_its_value(string constant, string value)
    {
        using var w = new GameWorld();
        var hits = 0;
        EventManager.StartListening(value, _ => hits++);
        EventManager.EmitEvent(constant, null);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void The_name_tables_hold_their_declared_constants()
    {
        var game = typeof(GameEventType).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        var squad = typeof(Volkaro.ShipAttack.GameEventType).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(87, game.Count);
        Assert.Equal(86, game.Distinct().Count());
        Assert.Equal(18, squad.Count);
        Assert.Equal(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE, GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);
    }

    [Fact]
    public void DoEmitEvent_posts_its_name_without_argument()
    {
        using var w = new GameWorld();
        object? got = "unset";
        EventManager.StartListening("CUSTOM", a => got = a);
        var d = new GameObject("d").AddComponent<DoEmitEvent>();
        d._keyEvent = "CUSTOM";
        d.DoEmit();
        Assert.Null(got);
    }
}
