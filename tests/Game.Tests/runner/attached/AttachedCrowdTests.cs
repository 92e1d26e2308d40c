/*
 * Tests how a neutral crowd attaches to the player's crowd and how a squeeze trigger reacts to it.
 * Each test builds a world with a road, places crowds from templates, and steps so that they spawn
 * their humans before anything is asserted. The player's crowd is then moved by hand, since no run
 * is started here. Joining is read from DidAttach, CrowdHost and the humans' layer, and following
 * from OffsetAttach, the distance the joined crowd keeps from its host's root.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class AttachedCrowdTests
{
    private static int Layer(string name) => Layers.NameToLayer(name);

    /// <summary>
    /// Both components sit on the root of the same template instance, so moving the crowd moves the
    /// attachment too. A null count keeps the number of humans set in the template.
    /// </summary>
    private static (Crowd Crowd, AttachedCrowd Attached) Neutral(Vector3 position, int? count = null)
    {
        var go = Runtime.Current.Templates.Get(AttachedContent.ATTACHED_CROWD).Instantiate(position, Quaternion.Identity);
        var crowd = go.GetComponent<Crowd>()!;
        if (count != null) crowd._targetCountOnStart = count.Value;
        return (crowd, go.GetComponent<AttachedCrowd>()!);
    }

    [Fact]
    public void NeutralCrowd_JoinsOnThePlayersTouch_AndCountsApartFromIt()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        var player = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        var (neutral, attached) = Neutral(new Vector3(1.5f, 0f, 9f));
        w.Step(2);
        Assert.Equal(AttachedContent.SMALL_SHIELD, neutral.CountHuman);
        Assert.All(neutral.Humans, h => Assert.Equal(Layer("NOT_PLAYER_CROWD"), h.GameObject.Layer));
        w.Seconds(0.5f);
        // Half a second passes with the player's crowd 9 units away, which shows that joining
        // needs contact and does not happen merely with time.
        Assert.False(attached.DidAttach);

        // The player's crowd walks up to it: its front humans reach the trigger behind the neutral crowd.
        var joined = w.RunUntil(() =>
        {
            // Scaled by the frame time, so the crowd approaches at 4 units a second; the 5 second
            // limit leaves room for about 20 units, against a gap of 9.
            player.Transform.Position += new Vector3(0f, 0f, 4f * Time.DeltaTime);
            return attached.DidAttach;
        }, 5f);
        Assert.True(joined, "the neutral crowd never joined");
        Assert.Same(player, attached.CrowdHost);
        Assert.All(neutral.Humans, h => Assert.Equal(Layer("PLAYER"), h.GameObject.Layer));
        // Joining changes the layer of the neutral humans but not their owner: the player's count
        // stays at its own 7, and the shield's humans still point to their own crowd.
        Assert.Equal(7, player.CountHuman);
        Assert.Equal(AttachedContent.SMALL_SHIELD, neutral.CountHuman);
        Assert.All(neutral.Humans, h => Assert.Same(neutral, h.Crowd));

        // It follows the host, centred on its x, and creeps ahead while the host's humans press into it; then it
        // walks in front of the host at a steady offset.
        w.Seconds(2f);
        Assert.Equal(player.Transform.Position.X, neutral.Transform.Position.X, 3);
        var offset = attached.OffsetAttach;
        Assert.True(offset.Z > 3f, $"the neutral crowd walks {offset.Z:0.00} ahead of the host root");
        // The host moves 0.02 sideways and 0.1 forward per step. After every step the joined crowd
        // must sit exactly at host plus offset, with no lag, and the forward offset may grow but
        // not fall below the value read above.
        for (var i = 0; i < 60; i++)
        {
            player.Transform.Position += new Vector3(0.02f, 0f, 0.1f);
            w.Step();
            Assert.Equal(player.Transform.Position + attached.OffsetAttach, neutral.Transform.Position);
            Assert.Equal(0f, attached.OffsetAttach.X);
            Assert.True(attached.OffsetAttach.Z >= offset.Z, "the offset crept backwards");
        }
    }

    [Fact]
    public void TwoNeutralCrowds_BothFollowThePlayersCrowd_AndNeitherPushesTheOtherAway()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        var player = w.PlayerCrowd(new Vector3(0f, 0f, 0f));
        var (_, first) = Neutral(new Vector3(-1f, 0f, 9f));
        var (_, second) = Neutral(new Vector3(1f, 0f, 13f));
        w.Step(2);
        // The first crowd walks ahead of the player's and reaches the second first: the second still joins the
        // player's crowd, not the shield that touched it.
        Assert.True(w.RunUntil(() =>
        {
            player.Transform.Position += new Vector3(0f, 0f, 4f * Time.DeltaTime);
            return first.DidAttach && second.DidAttach;
        }, 8f), "the neutral crowds did not both join");
        Assert.Same(player, first.CrowdHost);
        Assert.Same(player, second.CrowdHost);
        // The condition returns false on purpose, so this runs the full 4 seconds and carries the
        // host about 24 units forward; the result is ignored.
        w.RunUntil(() =>
        {
            player.Transform.Position += new Vector3(0f, 0f, 6f * Time.DeltaTime);
            return false;
        }, 4f);
        // If the two shields kept pushing each other as they push off the host's humans, the
        // offsets would keep growing over those 24 units and leave this range.
        Assert.InRange(first.OffsetAttach.Z, 0f, 12f);
        Assert.InRange(second.OffsetAttach.Z, 0f, 12f);
    }

    [Fact]
    public void JoinedCrowd_KeepsItsOffsetBehindAndBelowTheHost_UntilPlayerCollidersStayInItsTrigger()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        var host = w.PlayerCrowd(new Vector3(1f, 0f, 10f));
        var (neutral, attached) = Neutral(new Vector3(2.5f, -0.5f, 7f));
        w.Step(2);
        // Joins directly, without a touch, so the offset comes from the two positions alone:
        // height -0.5 - 0 = -0.5 and depth 7 - 10 = -3, while the sideways difference of 1.5 is
        // dropped to 0.
        attached.Init(host.Transform);
        Assert.Equal(new Vector3(0f, -0.5f, -3f), attached.OffsetAttach);
        for (var i = 0; i < 30; i++)
        {
            host.Transform.Position += new Vector3(-0.05f, 0f, 0.2f);
            w.Step();
            Assert.Equal(host.Transform.Position + new Vector3(0f, -0.5f, -3f), neutral.Transform.Position);
        }
    }

    [Fact]
    public void ShrinkTrigger_FiresOnTheCrowdRootsColliderOnce_NotOnAHumans()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        var tile = Runtime.Current.Templates.Get(AttachedContent.ATTACHED_CROWD_SHRINK_TILE).Instantiate(Vector3.Zero, Quaternion.Identity);
        var shrink = tile.GetComponentInChildren<TriggerShrinkCrowd>()!;
        var crowd = w.PlayerCrowd(new Vector3(0f, 0f, -3f));
        w.Step(2);
        w.Seconds(0.5f);
        // The crowd's front humans are in the trigger (z 1 to 2), its root just before it.
        crowd.Transform.Position = new Vector3(0f, 0f, 0.2f);
        // Only this human is placed inside the trigger; the root stays at z 0.2, short of it, so a
        // reaction here could only come from a human's collider.
        var front = crowd.Humans[0];
        front.Transform.Position = new Vector3(0f, 0f, 1.5f);
        w.Step(3);
        // The trigger's own collider serves as the sign of firing: still enabled means not fired,
        // disabled means fired and unable to fire again.
        Assert.True(shrink._coll!.Enabled, "a human's collider fired the squeeze");
        w.Seconds(0.5f);

        // Measured after the half second of settling, so that moving the front human by hand
        // weighs less on the comparison with the squeezed crowd.
        var spread = Spread(crowd);
        crowd.Transform.Position = new Vector3(0f, 0f, 1.5f);
        w.Seconds(0.1f);
        Assert.False(shrink._coll.Enabled, "the crowd root's collider did not fire the squeeze");
        w.Seconds(0.2f);
        Assert.True(Spread(crowd) < spread, $"the crowd was not squeezed ({Spread(crowd):0.00} from {spread:0.00})");
    }

    /// <summary>
    /// Mean distance of the humans from the crowd root on the ground plane; multiplying by (1, 0,
    /// 1) removes height. The crowd must hold at least one human, as Average throws on an empty
    /// sequence.
    /// </summary>
    private static float Spread(Crowd c) => c.Humans.Average(h => Vector3.Distance(h.Transform.Position * new Vector3(1f, 0f, 1f), c.Transform.Position * new Vector3(1f, 0f, 1f)));
}
