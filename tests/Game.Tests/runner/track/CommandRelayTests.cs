/*
 * Tests the command relay end to end: a SendGameCommand passes its command to a
 * GameCommandReceiver, which hands it to the handlers registered for that command type. Each test
 * builds a target object with a receiver, adds a counting handler to it, and reads the handler's
 * count after stepping game time. The sender's repeat limit and the handler's start delay,
 * one-shot flag and cool-down are each checked with waits on both sides of their limit.
 */
using Marchers.Engine;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class CommandRelayTests
{
    /// <summary>
    /// Counts how often the handler really acted, so a command that was dropped or is still delayed
    /// leaves the number unchanged.
    /// </summary>
    private sealed class CountingHandler : GameCommandHandler
    {
        public int Performed;
        public override void PerformInteraction() => Performed++;
    }

    private static (GameObject Target, GameCommandReceiver Receiver) MakeTarget()
    {
        var go = new GameObject("target");
        var receiver = go.AddComponent<GameCommandReceiver>();
        return (go, receiver);
    }

    private static CountingHandler AddHandler(GameObject go, GameCommandType type, float startDelay = 0f, bool oneShot = false, float coolDown = 0f)
    {
        // Fields are set before the handler wakes, as a template would.
        using (Runtime.Current.BeginWakeBatch())
        {
            var h = go.AddComponent<CountingHandler>();
            h.interactionType = type;
            h.startDelay = startDelay;
            h.isOneShot = oneShot;
            h.coolDown = coolDown;
            // Returning leaves the using block, so the wake batch has ended by the time the caller
            // gets the handler.
            return h;
        }
    }

    [Fact]
    public void SendGameCommand_DeliversOneCommand_WhenSentTwiceHalfASecondApart()
    {
        using var w = new GameWorld();
        var (target, receiver) = MakeTarget();
        var handler = AddHandler(target, GameCommandType.Open);
        var sender = new GameObject("sender").AddComponent<SendGameCommand>();
        sender.interactionType = GameCommandType.Open;
        sender.interactiveObject = receiver;
        w.Step(2);
        sender.Send();
        w.Seconds(0.5f);
        sender.Send();
        Assert.Equal(1, handler.Performed);
        // 0.5 s + 0.6 s puts the third send 1.1 s after the one that was delivered, and it goes
        // through; the send at 0.5 s did not.
        w.Seconds(0.6f);
        sender.Send();
        Assert.Equal(2, handler.Performed);
        Assert.True(sender.isTriggered);
    }

    [Fact]
    public void CommandReceiver_IgnoresUnhandledTypesAndForgetsRemovedHandlers()
    {
        using var w = new GameWorld();
        var (target, receiver) = MakeTarget();
        var open = AddHandler(target, GameCommandType.Open);
        receiver.Receive(GameCommandType.Close);
        Assert.Equal(0, open.Performed);
        receiver.Receive(GameCommandType.Open);
        Assert.Equal(1, open.Performed);
        // Removal takes both the type and the handler instance; after it the same Open command
        // leaves the count at 1.
        receiver.Remove(GameCommandType.Open, open);
        receiver.Receive(GameCommandType.Open);
        Assert.Equal(1, open.Performed);
    }

    [Fact]
    public void CommandHandler_DelayedOneShotActsOnceAfterItsDelay()
    {
        using var w = new GameWorld();
        var (target, receiver) = MakeTarget();
        var h = AddHandler(target, GameCommandType.Start, startDelay: 2f, oneShot: true);
        w.Step(1);
        receiver.Receive(GameCommandType.Start);
        w.Seconds(1.9f);
        Assert.Equal(0, h.Performed);
        w.Seconds(0.2f);
        Assert.Equal(1, h.Performed);
        receiver.Receive(GameCommandType.Start);
        // The wait is longer than the 2 s delay, so a second action would have shown up by now if
        // the one-shot handler had accepted the command.
        w.Seconds(2.5f);
        Assert.Equal(1, h.Performed);
    }

    [Fact]
    public void CommandHandler_CoolDownDropsCommandsThatComeTooSoon()
    {
        using var w = new GameWorld();
        var (target, receiver) = MakeTarget();
        var h = AddHandler(target, GameCommandType.Activate, coolDown: 1f);
        // Waiting 1.5 s first puts the opening command beyond a 1 s cool-down even if that is
        // counted from the start.
        w.Seconds(1.5f);
        receiver.Receive(GameCommandType.Activate);
        w.Seconds(0.5f);
        receiver.Receive(GameCommandType.Activate);
        Assert.Equal(1, h.Performed);
        // The third command comes 1.1 s after the accepted one, past the 1 s cool-down.
        w.Seconds(0.6f);
        receiver.Receive(GameCommandType.Activate);
        Assert.Equal(2, h.Performed);
    }
}
