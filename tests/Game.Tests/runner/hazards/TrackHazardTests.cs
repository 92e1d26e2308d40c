using System.Numerics;
using Marchers.Engine;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>The hazards the later levels bring, each met by a crowd of 26 in one lane: who is thinned, who is carried over.</summary>
public class TrackHazardTests
{
    /// <summary>Runs a crowd of 26 in the given lane through one obstacle tile and counts the survivors.</summary>
    private static int Survivors(string obstacle, float x, Action<GameWorld, GameObject>? check = null,
        Action<GameWorld>? setup = null, Action<GameObject, Crowd>? everyFrame = null)
        => ObstacleRun.Survivors(obstacle, x, ObstacleRun.TILE_Z + 25f, check, setup, everyFrame);

    [Theory]
    // A pit over one half of the road drops the lane over it and leaves the other whole.
    [InlineData("OBST_PIT_LEFT", -2.5f, 0, 3)]
    [InlineData("OBST_PIT_LEFT", 2.5f, 26, 26)]
    [InlineData("OBST_PIT_RIGHT", 2.5f, 0, 3)]
    [InlineData("OBST_PIT_RIGHT", -2.5f, 26, 26)]
    // The ramp throws the middle over the pit across the road; beside it the crowd falls in.
    [InlineData("OBST_RAMP", 0f, 22, 26)]
    [InlineData("OBST_RAMP", 3f, 0, 6)]
    // The spiked wall kills who runs into it; its gap lets the crowd through.
    [InlineData("OBST_WALL_LEFT", -2f, 0, 6)]
    [InlineData("OBST_WALL_LEFT", 2.8f, 22, 26)]
    [InlineData("OBST_WALL_RIGHT", -2.8f, 22, 26)]
    // The button's arms slam across the whole road, but only when the crowd steps on the button.
    [InlineData("OBST_SWATTER_BUTTON", -2.5f, 0, 8)]
    [InlineData("OBST_SWATTER_BUTTON", 2.5f, 26, 26)]
    // The corner arm keeps slamming over most of the road; the lane at the other edge stays open.
    [InlineData("OBST_SWATTER_CORNER_LEFT", 2.9f, 22, 26)]
    [InlineData("OBST_SWATTER_CORNER_RIGHT", -2.9f, 22, 26)]
    // The rams punch in from both sides; the middle stays clear.
    [InlineData("OBST_SWATTER_SITE", 0f, 18, 26)]
    [InlineData("OBST_SWATTER_SITE", -3f, 0, 10)]
    // The bridge carries the middle over the chasm; beside it the crowd falls.
    [InlineData("OBST_BRIDGE", 0f, 22, 26)]
    [InlineData("OBST_BRIDGE", 3f, 0, 3)]
    public void Hazards_ThinTheCrowdWhereTheyReach_AndCarryItWhereTheyLeaveALane(string obstacle, float x, int min, int max)
        => Assert.InRange(Survivors(obstacle, x), min, max);

    /// <summary>
    /// The bridge talks to its deck halves through the command relay: both slide in from beside the road to their
    /// place over the chasm (the second a moment later), stop there and switch themselves off; the railings stand up
    /// one after the other, and the middle of the chasm is safe once the first stands.
    /// </summary>
    [Fact]
    public void Bridge_SlidesItsDecksInThroughTheRelay_AndRaisesItsRailings()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var tile = Runtime.Current.Templates.Get("OBST_BRIDGE").Instantiate(new Vector3(0f, 0f, 40f), Quaternion.Identity);
        var bridge = tile.GetComponent<SwatterButtonBridge>()!;
        var decks = tile.GetComponentsInChildren<SimpleTranslator>(true);
        Assert.Equal(2, decks.Length);
        Assert.All(decks, d => Assert.Contains(bridge._sendGameCommand, s => s.interactiveObject == d.GetComponent<GameCommandReceiver>()));
        var start = decks.Select(d => d.rigidbody!.Position.X).ToArray();
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        w.Step(2);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => !bridge._sensorFirstTouch!.Enabled, 10f), "the crowd never set the bridge off");
        var triggeredAt = crowd.Transform.Position.Z;
        Assert.True(bridge.Transform.Position.Z + 3f - triggeredAt > 8f, $"the bridge was set off only {bridge.Transform.Position.Z + 3f - triggeredAt:0.0} before the chasm");
        w.Seconds(0.35f);
        // Halfway: the first deck is on its way, the second has just set off behind it.
        var mid = decks.Select((d, i) => MathF.Abs(d.rigidbody!.Position.X - d.Transform.Position.X) / MathF.Abs(start[i] - d.Transform.Position.X)).ToArray();
        Assert.InRange(mid[0], 0.05f, 0.95f);
        Assert.True(mid[1] > mid[0], $"the second deck ({mid[1]:0.00} of its way left) did not follow the first ({mid[0]:0.00})");
        w.Seconds(1.2f);
        foreach (var d in decks)
        {
            Assert.Equal(d.Transform.Position.X, d.rigidbody!.Position.X, 2);
            Assert.False(d.Enabled);
            Assert.Equal(1f, d.position);
        }
        Assert.False(bridge._holdTrigger!.GameObject.ActiveSelf);
        foreach (var a in bridge._anchors)
            Assert.True(a.Anchor!.Up.Y < 0.1f && MathF.Abs(Vector3.Transform(-Vector3.UnitX, a.Anchor.Rotation).Y - 1f) < 0.05f, $"railing {a.Anchor.Name} does not stand");
    }

    /// <summary>The floor button: its honeycomb is laid by the cell generator, it sinks when pressed and swings the arms once, back to standing.</summary>
    [Fact]
    public void SwatterButton_IsPressedByTheCrowd_AndSlamsItsArmsOnce()
    {
        Transform[] anchors = [];
        TriggerObstacleAction? button = null;
        var survivors = Survivors("OBST_SWATTER_BUTTON", -2.5f, (w, tile) =>
        {
            w.Seconds(1.5f);
            anchors = tile.GetComponent<SwatterButton>()!._anchors;
            button = tile.GetComponentInChildren<TriggerObstacleAction>(true);
        });
        Assert.InRange(survivors, 0, 8);
        Assert.False(button!._coll!.Enabled);
        Assert.False(button._state1!.ActiveSelf);
        Assert.True(button._state2!.ActiveSelf);
        // Centre and two rings of the honeycomb.
        Assert.Equal(19, button._state1.Transform.ChildCount);
        Assert.All(anchors, a => Assert.True(MathF.Abs(Vector3.Transform(a == anchors[0] ? Vector3.UnitX : -Vector3.UnitX, a.Rotation).Y) > 0.95f, $"{a.Name} did not stand up again"));
    }

    /// <summary>
    /// A pit sounds the first fall into each of its holes, once; a fall while another human of the crowd is in a ramp
    /// jump is silent (the crowd half on the ramp jumps while the other half falls in).
    /// </summary>
    [Theory]
    [InlineData("OBST_PIT_LEFT", -2.5f, true)]
    [InlineData("OBST_RAMP", 2.6f, false)]
    public void Pit_SoundsAFallOnce_UnlessACrowdMemberIsJumping(string obstacle, float x, bool sounds)
    {
        var plays = 0;
        var falls = 0;
        Survivors(obstacle, x, setup: _ =>
        {
            var go = new GameObject("SoundSystem");
            go.AddComponent<Marchers.Engine.Audio.AudioSource>();
            go.AddComponent<Volkaro.Sound.SoundSystem>()._soundConfig = Marchers.Game.Content.FoundationSounds.Table;
        }, everyFrame: (tile, crowd) =>
        {
            var source = tile.GetComponentInChildren<Pit>(true)!.GetComponent<Marchers.Engine.Audio.AudioSource>()!;
            if (source.IsPlaying && source.Clip == Marchers.Game.Content.FoundationSounds.Table.Sounds[Volkaro.Sound.SoundEvents.FALL_IN_PIT][0].AudioClip) plays++;
            falls = Math.Max(falls, 26 - crowd.CountHuman);
        });
        Assert.True(falls > 3, $"only {falls} humans fell");
        Assert.Equal(sounds, plays > 0);
    }
}
