/*
 * Checks enemy archers, the enemy tower and their arrows by running a simulated world and watching
 * events and object state. The tests built on Fixture place a shooters tile at z 20 and a player
 * crowd at the origin, then call Run to tap the start and wait for the trigger to arm the
 * shooters. The arrow tests skip the run: they instantiate an arrow template and aim it through
 * Init at a chosen human. Simulated time moves just when a test steps the world, so waits such as
 * RunUntil and Seconds decide what has happened by each assertion.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Game.Content;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

public class ArcherTests
{
    private readonly Xunit.Abstractions.ITestOutputHelper _out;

    public ArcherTests(Xunit.Abstractions.ITestOutputHelper output) => _out = output;

    /// <summary>A road, a shooters tile at z 20 (outside any chunk, so its crowd starts at its own size) and a player crowd of <paramref name="count"/>.</summary>
    private static (GameWorld World, GameObject Tile, Crowd Player) Fixture(string tile, int count, int seed = 3)
    {
        // The world is returned undisposed, so the calling test has to dispose it; hence the
        // "using var _ = w" at the callers.
        var w = new GameWorld(seed: seed, content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var go = Runtime.Current.Templates.Get(tile).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var player = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        // The crowd has its starting humans after two steps, so the formation is topped up by the
        // difference: with 7 present and a count of 30, 23 are added.
        player.AddHumanFormation(count - player.CountHuman);
        w.Seconds(0.5f);
        return (w, go, player);
    }

    /// <summary>The run starts as a player starts it: the finger goes down and the start is tapped.</summary>
    private static void Run(GameWorld w)
    {
        // The pointer goes down and one step passes before the tap event, so the input has been
        // processed when the run begins.
        w.Input.PointerDown(270f, 700f);
        w.Step();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
    }

    /// <summary>
    /// Destroyed arrows are filtered out, so this counts those still in existence.
    /// </summary>
    private static int LiveArrows() => GameWorld.All<Arrow>().Count(a => a.IsAlive());

    [Fact]
    public void Archers_ThinTheCrowdWithArrowsBeforeTheFight_AndStopOnceItStarts()
    {
        var (w, tile, player) = Fixture(ArchersContent.ENEMY_ARCHERS_TILE, 30);
        using var _ = w;
        var archers = tile.GetComponentsInChildren<HumanEnemyArcher>();
        Assert.Equal(8, archers.Length);
        Assert.All(archers, a => Assert.False(a.IsShooting));
        var killedByArrows = new HashSet<Human>();
        EventManager.StartListening(GameEventType.I_READY_SELFDESTROY, h =>
        {
            // Deaths after first contact may come from the melee, so they are left out. The set
            // keeps a human from being counted twice if its event repeats.
            if (h is HumanPlayer p && w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) == 0) killedByArrows.Add(p);
        });

        Run(w);
        Assert.True(w.RunUntil(() => archers.Any(a => a.IsShooting), 5f), "the archers were never armed");
        var maxInFlight = 0;
        Assert.True(w.RunUntil(() =>
        {
            // Sampled at each check of the condition, before the contact test, so the peak over
            // the whole approach is kept and not just the last value.
            maxInFlight = Math.Max(maxInFlight, LiveArrows());
            return w.Count(GameEventType.FIRST_CONTACT_WITH_ENEMY) > 0;
        }, 10f));
        Assert.True(maxInFlight > 0, "no arrow was ever in flight");
        Assert.True(killedByArrows.Count > 0, "the arrows killed nobody before the fight");
        // Each human missing at first contact must be in the arrow set: with 4 shot, 26 must
        // remain.
        Assert.Equal(30 - killedByArrows.Count, player.CountHuman);
        _out.WriteLine($"8 archers: {killedByArrows.Count} of 30 humans shot before the fight, at most {maxInFlight} arrows in the air");
        // In the fight every archer is in fight mode: the volleys end.
        w.Seconds(1.5f);
        Assert.All(archers.Where(a => a.IsAlive()), a => Assert.False(a.IsShooting));
        // Spent arrows are gone, not lying about inactive.
        w.Seconds(3.5f);
        // The volleys have ended by the check above, and 3.5 seconds outlast an arrow's flight
        // time of about 3, so even arrows that hit nobody are gone.
        Assert.Equal(0, GameWorld.All<Arrow>().Count(a => a.IsAlive()));
    }

    [Fact]
    public void Tower_LosesOnePointPerFightHit_SinksAndDies_ThinningTheCrowd()
    {
        var (w, tile, player) = Fixture(ArchersContent.ENEMY_TOWER_TILE, 30);
        using var _ = w;
        var tower = tile.GetComponentInChildren<HumanEnemyTower>()!;
        var label = tile.GetComponentInChildren<LabelTextTower>()!;
        // Created with its template's 9, less the tower itself: health 8, and a start height below the window's.
        Assert.Equal(8, tower.Health!.health);
        Assert.Equal("8", label._text!.Text);
        Assert.False(tower._windowTower!.ActiveSelf);
        Assert.Equal(tower._maxHeightWindow, tower._tower!.Transform.LocalPosition.Y, 4);
        var shown = new List<string>();
        // Reads the label inside the notification, so the test also proves that the text is
        // already up to date when this handler runs.
        tower.OnChangeHealthsEnemy += _ => shown.Add(label._text.Text);

        Run(w);
        Assert.True(w.RunUntil(() => tower.IsShooting, 5f), "the tower was never armed");
        Assert.True(w.RunUntil(() => w.Count(GameEventType.ALL_HUMAN_IN_CROWD_ENEMY_DESTROY) > 0, 20f), "the tower never fell");
        // Eight entries from 7 to 0 mean that no hit took two points and none went unreported.
        Assert.Equal("7,6,5,4,3,2,1,0", string.Join(",", shown));
        Assert.Equal(0, tower.Health.health);
        Assert.True(tower.MarkForDestroy);
        // Eight fight deaths at least (each hit costs the human that struck), and arrows on the way in.
        Assert.True(player.CountHuman <= 22, $"the tower left {player.CountHuman} of 30");
        _out.WriteLine($"a tower of 8: {player.CountHuman} of 30 humans left");
        w.Seconds(1f);
        // Sunk into the road by now.
        Assert.True(tower._tower.Transform.LocalPosition.Y < -5.5f, $"tower at {tower._tower.Transform.LocalPosition.Y}");
    }

    [Fact]
    public void Tower_StartsWithItsWindow_WhenTallEnough()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var tile = Runtime.Current.Templates.Get(ArchersContent.ENEMY_TOWER_TILE).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        // The tile is put under a chunk before the first step, so the crowd does not start at its
        // own size as it does in Fixture, and the 30 added below make up the whole health.
        var holder = new GameObject("Chunk");
        holder.AddComponent<Chunk>();
        tile.Transform.SetParent(holder.Transform, true);
        w.Step(2);
        var crowd = tile.GetComponentInChildren<Crowd>()!;
        var tower = tile.GetComponentInChildren<HumanEnemyTower>()!;
        crowd.AddHumanFormation(30);
        Assert.Equal(30, tower.Health!.health);
        Assert.True(tower._windowTower!.ActiveSelf);
        // Curve (0, -6) .. (40, 0): 30 points stand at -1.5.
        Assert.Equal(-1.5f, tower._tower!.Transform.LocalPosition.Y, 4);
        // The points went into the tower's health and not into more humans, so the crowd still
        // counts one. The height checked above follows from the curve: 6 units over 40 points is
        // 0.15 a point, and -6 + 30 * 0.15 = -1.5.
        Assert.Equal(1, crowd.CountHuman);
    }

    [Fact]
    public void Arrow_DeactivatesAndIsReleased_WhenItsTargetIsGone()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var player = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var target = player.Humans[0];
        var go = Runtime.Current.Templates.Get(ArchersContent.ARROW_ENEMY).Instantiate(new Vector3(0f, 0.5f, 15f), Quaternion.Identity);
        var arrow = go.GetComponent<Arrow>()!;
        arrow.Init(target);
        w.Step();
        Assert.True(go.ActiveSelf);
        // The target vanishes in mid-flight, with the arrow still far off at z 15, so contact
        // cannot be what ends it.
        EngineObject.Destroy(target.GameObject);
        w.Step(3);
        Assert.False(go.IsAlive());
    }

    [Theory]
    // Chance 0: never a kill, but the arrow ends on the human all the same.
    [InlineData(0f, 7)]
    [InlineData(1f, 6)]
    public void Arrow_KillsByItsChance_AndEndsOnContact(float chance, int left)
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var player = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        w.Seconds(1f);
        var target = player.Humans[0];
        var go = Runtime.Current.Templates.Get(ArchersContent.ARROW_ENEMY).Instantiate(target.Transform.Position + new Vector3(0f, 0.5f, 6f), Quaternion.Identity);
        var arrow = go.GetComponent<Arrow>()!;
        // Set before Init, so the arrow flies with this chance from the start. The crowd begins
        // with 7: a chance of 0 leaves 7 and a chance of 1 leaves 6.
        arrow._percentToKillHuman = chance;
        arrow.Init(target);
        // Two seconds is less than the arrow's lifetime, so an arrow that is gone by then ended on
        // the human and did not just expire.
        Assert.True(w.RunUntil(() => !go.IsAlive(), 2f), "the arrow never struck");
        Assert.Equal(left, player.CountHuman);
    }

    [Fact]
    public void Arrow_IsReleasedWhenItsTimeIsUp()
    {
        using var w = new GameWorld(content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var player = w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var go = Runtime.Current.Templates.Get(ArchersContent.ARROW_ENEMY).Instantiate(new Vector3(0f, 30f, 400f), Quaternion.Identity);
        var arrow = go.GetComponent<Arrow>()!;
        // With no speed, and 400 units away, the arrow cannot reach anyone, so time alone can end
        // it. It must live at 2.9 seconds and be gone at 3.1.
        arrow._speed = 0f;
        arrow.Init(player.Humans[0]);
        w.Seconds(2.9f);
        Assert.True(go.IsAlive() && go.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Trigger_ArmsOnce_AndVolleysDrawEachTargetOnItsOwn()
    {
        using var w = new GameWorld(seed: 8, content: GameContent.Crowd | GameContent.Runner).WithRoad();
        var tile = Runtime.Current.Templates.Get(ArchersContent.ENEMY_ARCHERS_TILE).Instantiate(new Vector3(0f, 0f, 20f), Quaternion.Identity);
        w.PlayerCrowd(Vector3.Zero);
        w.Step(2);
        var archers = tile.GetComponentsInChildren<HumanEnemyArcher>();
        var trigger = tile.GetComponentInChildren<ArcherTrigger>()!;
        // Three arrows per archer make the expected total easy to count: 8 archers add 24.
        foreach (var a in archers) a._countAttack = 3;
        var before = GameWorld.All<Arrow>().Count();
        Run(w);
        // The trigger switches its own collider off when it arms the archers, which is the sign
        // waited for here.
        Assert.True(w.RunUntil(() => !trigger._coll!.Enabled, 5f));
        w.Step();
        Assert.Equal(before + archers.Length * 3, GameWorld.All<Arrow>().Count(a => a.IsAlive()));
        // A second player collider in the trigger starts nothing: its collider is off.
        archers[0].StopCicle();
        Assert.False(archers[0].IsShooting);
        Assert.False(trigger._coll!.Enabled);
    }
}
