/*
 * Pins down the behaviour of the string-keyed event bus: call order, duplicate listeners, changes
 * made during a post, nested posts, destroyed owners, exceptions, and a missing or second bus. A
 * test makes a GameWorld, which supplies the bus unless told not to, registers listeners through
 * the static EventManager calls, posts, and compares what was recorded. The closing tests check
 * the constants that name events and a component that posts a configured name.
 */
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Foundation;

public class EventManagerTests
{
    /// <summary>
    /// As a component it can be destroyed while its On method is still registered, which a plain
    /// lambda cannot show.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Calls = new();
        public string Tag2 = "";

        /// <summary>
        /// A null argument concatenates as nothing, so a post without an argument is still recorded
        /// as a call.
        /// </summary>
        public void On(object? arg) => Calls.Add(Tag2 + ":" + arg);
    }

    [Fact]
    public void EventManager_CallsListenersInRegistrationOrderWithTheArgument()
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
    public void EventManager_CallsAListenerAddedTwiceTwiceAndOneRemovalRemovesBoth()
    {
        using var w = new GameWorld();
        var l = new GameObject("l").AddComponent<Listener>();
        EventManager.StartListening("E", l.On);
        EventManager.StartListening("E", l.On);
        EventManager.EmitEvent("E", null);
        Assert.Equal(2, l.Calls.Count);
        // This is a new delegate object, but delegates with the same target and method are equal,
        // so it matches both registrations. The count therefore stays at 2 after the next post.
        EventManager.StopListening("E", new Action<object?>(l.On));
        EventManager.EmitEvent("E", null);
        Assert.Equal(2, l.Calls.Count);
        // The name stays known to the bus after its last listener has gone.
        Assert.Contains("E", w.Bus!.EventNames);
    }

    [Fact]
    public void EventManager_PostingAnUnknownNameDoesNothingAndCreatesNoEntry()
    {
        using var w = new GameWorld();
        EventManager.EmitEvent("NOBODY", null);
        Assert.DoesNotContain("NOBODY", w.Bus!.EventNames);
    }

    [Fact]
    public void EventManager_ListenerAddedDuringAPostWaitsForTheNextAndOneRemovedIsStillCalledOnce()
    {
        using var w = new GameWorld();
        var calls = new List<string>();
        // Both delegates are kept in variables so that the listener below can add and remove
        // exactly these instances.
        Action<object?> late = _ => calls.Add("late");
        Action<object?> third = _ => calls.Add("third");
        // This listener changes the list while it is being posted to. The running post keeps to
        // the listeners it began with, so third is still called and late has to wait.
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
        // The first post registered late once. The second post registers it again, but that copy
        // waits in turn, so late shows up once here, and third is gone.
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void EventManager_RunsANestedPostToCompletionBeforeTheOuterPostGoesOn()
    {
        using var w = new GameWorld();
        var calls = new List<string>();
        var depth = 0;
        EventManager.StartListening("E", a =>
        {
            calls.Add("A" + a);
            // The depth check lets the outermost call alone post again; without it the listener
            // would recurse without end. The inner post reaches both listeners before B sees
            // "outer".
            if (depth++ == 0) EventManager.EmitEvent("E", "inner");
        });
        EventManager.StartListening("E", a => calls.Add("B" + a));
        EventManager.EmitEvent("E", "outer");
        Assert.Equal(new[] { "Aouter", "Ainner", "Binner", "Bouter" }, calls);
    }

    [Fact]
    public void EventManager_SkipsTheListenerOfADestroyedComponentAndStillCallsPlainOnes()
    {
        using var w = new GameWorld();
        var l = new GameObject("l").AddComponent<Listener>();
        var plain = 0;
        EventManager.StartListening("E", l.On);
        EventManager.StartListening("E", _ => plain++);
        // The component is destroyed at once and without unregistering, so the bus itself has to
        // notice the dead owner during the post below.
        EngineObject.DestroyImmediate(l.GameObject);
        EventManager.EmitEvent("E", 1);
        Assert.Empty(l.Calls);
        Assert.Equal(1, plain);
    }

    [Fact]
    public void EventManager_PostingThrowsAndRemovingIsSilent_WithoutABus()
    {
        using var w = new GameWorld(bus: false);
        var ex = Assert.Throws<MissingEventManagerExeption>(() => EventManager.EmitEvent("E", null));
        Assert.Equal("EventManager should be added to the LoadingScene before to start using it", ex.Message);
        Assert.Throws<MissingEventManagerExeption>(() => EventManager.StartListening("E", _ => { }));
        // Reaching the end of the test is the check: an exception here would fail it. Teardown
        // code can thus unregister after the bus has gone.
        EventManager.StopListening("E", _ => { });
    }

    [Fact]
    public void EventManager_SecondBusDestroysItselfAndTheFirstKeepsItsListeners()
    {
        using var w = new GameWorld();
        var hits = 0;
        EventManager.StartListening("E", _ => hits++);
        var second = new GameObject("bus2").AddComponent<EventManager>();
        // The extra bus is already destroyed when AddComponent returns, with no step in between,
        // so it has no chance to replace the first.
        Assert.True(second.IsDestroyed);
        Assert.Same(w.Bus, EventManager.Instance);
        EventManager.EmitEvent("E", null);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void EventManager_StopsThePostAndRethrows_WhenAListenerThrows()
    {
        using var w = new GameWorld();
        var after = 0;
        EventManager.StartListening("E", _ => throw new InvalidOperationException("boom"));
        EventManager.StartListening("E", _ => after++);
        // Assert.Throws accepts the exact type alone, so the bus must let the listener's exception
        // through unwrapped.
        Assert.Throws<InvalidOperationException>(() => EventManager.EmitEvent("E", null));
        Assert.Equal(0, after);
    }

    /// <summary>
    /// Some constants hold a text that differs from their name: SHOP_BLINK_UNLOCK_MATERIAL holds
    /// "BLINK_UNLOCK_MATERIAL". Listening by the literal text and posting by the constant catches a
    /// value changed to match its name.
    /// </summary>
    [Theory]
    [InlineData(GameEventType.SHOP_BLINK_UNLOCK_MATERIAL, "BLINK_UNLOCK_MATERIAL")]
    [InlineData(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE, "WORLD_MAP_ANIMATION_OPEN_STATE")]
    [InlineData(Volkaro.ShipAttack.GameEventType.ALL_PLAYERS_DEAD, "END_TRY_RUN")]
    [InlineData(GameEventType.LEVEL_NEXT, "LEVEL_NEXT")]
    public void EventManager_PostingAConstantReachesListenersOfItsValue(string constant, string value)
    {
        using var w = new GameWorld();
        var hits = 0;
        EventManager.StartListening(value, _ => hits++);
        EventManager.EmitEvent(constant, null);
        Assert.Equal(1, hits);
    }

    [Fact]
    public void EventNameTables_HoldTheirDeclaredConstants()
    {
        var game = typeof(GameEventType).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        var squad = typeof(Volkaro.ShipAttack.GameEventType).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToList();
        // The counts must be changed along with the tables. 87 constants give 86 distinct texts
        // because the start and end names of the world map's open state share one, so a listener
        // for either hears both.
        Assert.Equal(87, game.Count);
        Assert.Equal(86, game.Distinct().Count());
        Assert.Equal(18, squad.Count);
        Assert.Equal(GameEventType.WORLD_MAP_START_ANIMATION_OPEN_STATE, GameEventType.WORLD_MAP_END_ANIMATION_OPEN_STATE);
    }

    [Fact]
    public void DoEmitEvent_PostsItsNameWithoutArgument()
    {
        using var w = new GameWorld();
        // The starting text tells a post with a null argument apart from no post at all.
        object? got = "unset";
        EventManager.StartListening("CUSTOM", a => got = a);
        var d = new GameObject("d").AddComponent<DoEmitEvent>();
        d._keyEvent = "CUSTOM";
        d.DoEmit();
        Assert.Null(got);
    }
}
