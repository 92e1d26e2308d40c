/*
 * Exercises the cannon finale from the crowd's run-in to the coin payout: loading and firing the
 * cannon, the choice of castle and backdrop, the block tower, single falling blocks and the coin
 * block. Cannon tests build the whole tile through Setup, subscribe with Charges before emitting
 * TAP_TO_PLAY, wait for the cannon to be full and then click to fire. Block and coin tests spawn
 * one template in a bare world and raise the cannon's signals themselves. Much of the state is
 * static or saved (LaunchCanone.IsComplete, GameManager.CashCouins, Saves), so each test sets what
 * it depends on before the object that reads it appears.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Physics;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Cannon;

/// <summary>The cannon finale's tile on a road, with the panel manager and the camera rig, and a player crowd before it.</summary>
public class CannonFinaleTests
{
    internal static (GameWorld World, Crowd Crowd, GameObject Finale) Setup(int humans, Action? before = null)
    {
        var w = new GameWorld(content: GameContent.Level).WithRunner(manager: false).WithRoad();
        // Runs before the finale is instantiated, because the castle and the tower record are read
        // from saved values while the tile comes up.
        before?.Invoke();
        CrowdContent.BuildSceneObjects();
        var finale = Runtime.Current.Templates.Get(CannonContent.FINALE_CANON).Instantiate(Vector3.Zero, Quaternion.Identity);
        var crowd = w.PlayerCrowd(new Vector3(0.8f, 0f, -6f));
        w.Step(2);
        // The new crowd already has humans of its own, so this adds just the difference to reach
        // the requested size; the half second after it lets them settle.
        crowd.AddHuman(humans - crowd.CountHuman);
        w.Seconds(0.5f);
        return (w, crowd, finale);
    }

    internal static List<(int Count, bool Up)> Charges()
    {
        var list = new List<(int, bool)>();
        // The list is returned at once and keeps filling as the cannon raises its event: IsUp is
        // true for a human going in and false for a shot, and the count is what the cannon holds
        // after that change. Call it before the tap, or the first entries are missed.
        LaunchCanone.OnChargeCanon += (_, e) => list.Add((e.CountProjectile, e.IsUp));
        return list;
    }

    [Fact]
    public void Cannon_SwallowsTheWholeCrowdThenFiresOneHumanAShot_AfterATapOnceFull()
    {
        var (w, crowd, finale) = Setup(37);
        using var _ = w;
        var cannon = finale.GetComponentInChildren<LaunchCanone>()!;
        var charges = Charges();
        Assert.Equal(TypeWin.GUN, GameManager.WinType);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => charges.Count > 0, 10f), "no human reached the cannon");
        Assert.True(Controller.BlockingMoveSite);
        Assert.True(GameManager.AllPlayerDestroyToWin);
        Assert.Contains(w.Panels, p => p.Id == TypePanelID.CANON);
        // A tap before the cannon is full does nothing.
        w.Input.Click(270f, 500f);
        w.Step(3);
        Assert.True(w.RunUntil(() => cannon.IsFull, 10f), $"the cannon holds {cannon.CountProjectile} of {crowd.CountHuman}");
        // Each human must raise its own event, counting 1, 2, 3 up to 37 with no gaps. As every
        // entry is an upward one, this also shows that the early tap fired nothing.
        Assert.True(Enumerable.Range(1, 37).Select(i => (i, true)).SequenceEqual(charges), string.Join(",", charges));
        Assert.Equal(CanonState.Start, cannon.State);
        Assert.False(cannon.IsFire);
        Assert.Equal(1, Saves.CastleCount.Value);
        Assert.Equal(0f, crowd.GetComponent<Controller>()!.SpeedZ);

        w.Input.Click(270f, 500f);
        Assert.True(w.RunUntil(() => cannon.State == CanonState.Stop, 25f), $"cannon {cannon}");
        var shots = charges.Where(c => !c.Up).Select(c => c.Count).ToList();
        // The count is reported after each shot, so 37 humans give 36 down to 0: one human a shot,
        // and the last shot leaves the cannon empty.
        Assert.Equal(Enumerable.Range(0, 37).Reverse(), shots);
        Assert.True(LaunchCanone.IsComplete);
        Assert.Equal(37, cannon.Pool.Count);
    }

    /// <summary>
    /// A human that never reaches the cannon (held back on the road) does not keep the finale waiting: the cannon
    /// counts as full a short while after the last human went in, or at once when the one outside dies.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Cannon_CountsAsFull_WhenAHumanOfTheCrowdNeverReachesIt(bool outsiderDies)
    {
        var (w, crowd, finale) = Setup(20);
        using var _ = w;
        var cannon = finale.GetComponentInChildren<LaunchCanone>()!;
        var held = crowd.Humans[^1];
        held.SetTargetMove(null);
        // Without a target and kinematic, the human is neither steered nor pushed by its
        // neighbours, so it stays outside while still counting as a living member of the crowd.
        held.SetKinematic(true);
        held.Transform.Position = new Vector3(3.6f, 0f, -12f);
        var charges = Charges();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => charges.Count == 19, 15f), $"{charges.Count} humans went in");
        // Taken in the frame the 19th human went in; the wait for stragglers is measured from
        // here.
        var last = Time.GameTime;
        w.Step(2);
        // Two frames later the cannon must still be waiting, otherwise both branches below would
        // pass without testing anything.
        Assert.False(cannon.IsFull);
        if (outsiderDies)
        {
            held.Kill();
            w.Step(3);
            Assert.True(cannon.IsFull, "the cannon still waits for a human who died");
        }
        else
        {
            Assert.True(w.RunUntil(() => cannon.IsFull, 5f));
            Assert.InRange(Time.GameTime - last, LaunchCanone.CHARGE_WAIT_LAST, LaunchCanone.CHARGE_WAIT_LAST + 0.2f);
        }
        Assert.Equal(19, cannon.CountProjectile);
        Assert.Equal(CanonState.Start, cannon.State);
    }

    [Fact]
    public void Cannon_FiresTheRestInBundles_WhenTheTowerBringsInItsCoinBlock()
    {
        var (w, _, finale) = Setup(30);
        using var __ = w;
        var cannon = finale.GetComponentInChildren<LaunchCanone>()!;
        var charges = Charges();
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => cannon.IsFull, 15f));
        w.Input.Click(270f, 500f);
        // Seven of the 30 are fired singly first, so the change to bundles comes in the middle of
        // the firing.
        Assert.True(w.RunUntil(() => cannon.CountProjectile == 23, 10f));
        charges.Clear();
        LaunchCanone.RaiseSpeedCannon();
        Assert.Equal(2, cannon.SubtractValue);
        Assert.Equal(CanonState.None, cannon.State);
        Assert.True(w.RunUntil(() => cannon.State == CanonState.Stop, 10f));
        // From 23, eleven bundles of two leave 21, 19 and so on down to 1. The twelfth shot has
        // one human left to take, so the count stops at 0 and does not go negative.
        Assert.Equal(new[] { 21, 19, 17, 15, 13, 11, 9, 7, 5, 3, 1, 0 }, charges.Select(c => c.Count));
        var costs = cannon.Pool.Select(p => p.GetComponent<Human>()!.CoastHuman).ToList();
        // CoastHuman carries the number of humans a projectile stands for, and the coin block pays
        // by it. The last projectile stands for the single one left over, so it must be worth 1,
        // not 2.
        Assert.Equal(1f, costs.Last());
    }

    /// <summary>The castles come in turn and wrap; the backdrop follows the palette.</summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(3, 0, 1)]
    [InlineData(5, 0, 1)]
    public void Finale_TakesTheCastleInTurn(int saved, int castle, int next)
    {
        // A saved count past the last castle falls back to the first and is not taken modulo 3: 5
        // gives Castle0, where 5 % 3 would give Castle2. The count is stored unwrapped, so after
        // Castle2 it is 3 and the wrap happens at the next read.
        var (w, crowd, finale) = Setup(5, () => Saves.CastleCount.Value = saved);
        using var _ = w;
        var end = finale.GetComponentInChildren<EndCanon>()!;
        Assert.Equal("Castle" + castle, end.Castle!.Name);
        EventManager.EmitEvent(GameEventType.TAP_TO_PLAY);
        Assert.True(w.RunUntil(() => finale.GetComponentInChildren<LaunchCanone>()!.IsFull, 15f));
        Assert.Equal(next, Saves.CastleCount.Value);
        Assert.Equal(TypeWin.GUN, GameManager.WinType);
        Assert.NotNull(crowd);
    }

    /// <summary>
    /// Palettes 1 and 4 share the violet fade, and 2 and 3 share the ocean. Comparing the whole
    /// list of active backdrops also catches one left on from before the call.
    /// </summary>
    [Theory]
    [InlineData(0, "FadeBlue")]
    [InlineData(1, "FadeViolet")]
    [InlineData(2, "OceanFx")]
    [InlineData(3, "OceanFx")]
    [InlineData(4, "FadeViolet")]
    public void Finale_ShowsOneBackdropByPalette(int palette, string shown)
    {
        var (w, _, finale) = Setup(1);
        using var __ = w;
        var end = finale.GetComponentInChildren<EndCanon>()!;
        end.ShowBackdrop(palette);
        var active = new[] { end._oceanFx!, end._fadeBlue!, end._fadeViolet! }.Where(g => g.ActiveSelf).Select(g => g.Name);
        Assert.Equal(new[] { shown }, active);
    }

    [Fact]
    public void Tower_HoldsFortyConvexBlocksOfEveryShape_FrozenUntilAProjectileComes()
    {
        var (w, _, finale) = Setup(1);
        using var __ = w;
        var tower = finale.GetComponentInChildren<BlockTowerController>()!;
        Assert.Equal(40, tower.CountStart);
        var blocks = tower.GetComponentsInChildren<BlockTower>();
        Assert.Equal(40, blocks.Length);
        // Compared with the full enum, so a shape added to TypeBlock without a block in the tower
        // fails here.
        Assert.Equal(Enum.GetValues<TypeBlock>().OrderBy(t => t), blocks.Select(b => b.TypeBlock).Distinct().OrderBy(t => t));
        Assert.Equal(40, blocks.Select(b => b.GameObject.Name).Distinct().Count());
        Assert.All(blocks, b =>
        {
            Assert.Equal(Layers.NameToLayer("BLOCK"), b.GameObject.Layer);
            Assert.NotNull(b.GetComponent<ConvexCollider>());
            Assert.True(b.GetComponent<Rigidbody>()!.IsKinematic);
        });
        // Two seconds of physics with no projectile: the blocks must hold as placed, with no
        // record marked as destroyed.
        w.Seconds(2f);
        Assert.Equal(StateBlock.None, tower.State);
        Assert.All(tower.Records, r => Assert.False(r.IsDestoy));
    }

    /// <summary>The extra pull of a falling block comes once per physics step: the same fall at any frame rate.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Block_FallsUnderGravityAndItsExtraPull_AtAnyFrameRate(int fps)
    {
        using var w = new GameWorld(content: GameContent.Level);
        var block = Runtime.Current.Templates.Get(CannonCastles.Blocks[(int)TypeBlock.Cube]).Instantiate(new Vector3(0f, 50f, 0f), Quaternion.Identity);
        var rb = block.GetComponent<Rigidbody>()!;
        rb.IsKinematic = false;
        // Without drag the speed grows linearly with time, which the expected value below relies
        // on.
        rb.Drag = 0f;
        w.Host.FrameSeconds = 1f / fps;
        w.Step();
        var v0 = rb.Velocity.Y;
        var t0 = Time.FixedTime;
        w.Seconds(1f);
        // Uses the physics time that really passed, not the nominal second, because the number of
        // fixed steps in a second of frames varies with the frame rate. The extra pull is a
        // multiple of gravity added to gravity itself, hence 1 + _forceGravity.
        var expected = Physics.Gravity.Y * (1f + block.GetComponent<BlockTower>()!._forceGravity) * (Time.FixedTime - t0);
        // Within one physics step of the expected speed (the last step may fall either side of the second).
        var oneStep = MathF.Abs(expected) / (Time.FixedTime - t0) * Time.FixedDeltaTime;
        Assert.True(MathF.Abs(expected - (rb.Velocity.Y - v0)) <= oneStep + 0.01f, $"fell at {rb.Velocity.Y - v0} for {expected}");
    }

    /// <summary>The knocks of the blocks follow the player's sound setting like every other sound.</summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Block_KnocksOnlyWithSoundOn(int soundSetting, bool knocks)
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        Saves.SoundSetting.Value = soundSetting;
        var block = Runtime.Current.Templates.Get(CannonCastles.Blocks[(int)TypeBlock.Cube]).Instantiate(new Vector3(0f, 3f, 10f), Quaternion.Identity);
        block.GetComponent<Rigidbody>()!.IsKinematic = false;
        w.Seconds(1.5f);
        Assert.Equal(knocks, block.GetComponent<CrashSound>()!.Played > 0);
    }

    /// <summary>A coin block that comes after the last shot bursts 0.8 s later, shows the level's coins and ends the level 3 s after that.</summary>
    [Fact]
    public void CoinBlock_BurstsAndWins_WhenItComesAfterTheLastShot()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        // Stands for a last shot already fired, and is set before the block is made so that the
        // block finds it when it comes up.
        LaunchCanone.IsComplete = true;
        GameManager.CashCouins = 90;
        var raised = new List<float>();
        PanelCoinCannon.UpgradeCoin += raised.Add;
        var go = Runtime.Current.Templates.Get(CannonCastles.COIN_BLOCK).Instantiate();
        var block = go.GetComponent<CrashFinalyBlock>()!;
        w.Step();
        Assert.Equal(1f, Saves.CoinComplete.Value);
        w.Seconds(0.7f);
        Assert.False(block.DidBurst);
        w.Seconds(0.2f);
        Assert.True(block.DidBurst);
        w.Seconds(block._timerFX);
        Assert.Equal(100, GameManager.CashCouins);
        // No human hit the block, so the burst's 10 coins are the whole gain, taking 90 to 100.
        Assert.Equal(new[] { 10f, 0f }, raised);
        var label = go.GetComponentsInChildren<Marchers.Engine.Rendering.TextMesh>().Select(t => t.Text).Distinct();
        Assert.Equal(new[] { "+100" }, label);
        Assert.Equal(0, w.Count(GameEventType.WIN));
        // Brings the time since the 0.9 s check to 3.1 s, about 4.0 s after the block came. The
        // win is due at 0.8 + 3 = 3.8 s, so it must have been emitted by now, and once.
        w.Seconds(3.1f - block._timerFX);
        Assert.Equal(1, w.Count(GameEventType.WIN));
    }

    /// <summary>Bundles of 2 at income level 1: each hit adds 1.0; 11 hits and the burst raise the level's coins by int(11 + 10).</summary>
    [Fact]
    public void CoinBlock_PaysHalfACoinAHumanOfEachHit_AndTenAtTheBurst()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRoad();
        var go = Runtime.Current.Templates.Get(CannonCastles.COIN_BLOCK).Instantiate();
        var block = go.GetComponent<CrashFinalyBlock>()!;
        w.Step(2);
        for (var i = 0; i < 11; i++)
        {
            var h = Runtime.Current.Templates.Get(CrowdContent.HUMAN_PLAYER).Instantiate(go.Transform.Position + new Vector3(0f, 1.6f, -4f), Quaternion.Identity);
            var human = h.GetComponent<Human>()!;
            human.CoastHuman = 2f;
            human.Rb!.UseGravity = false;
            // At 30 units a second, with gravity off, the 4 units to the block take about 0.13 s,
            // so each human hits within its 0.2 s before the next is made.
            human.Rb.Velocity = new Vector3(0f, 0f, 30f);
            w.Seconds(0.2f);
        }
        Assert.Equal(11, block.Hits);
        Assert.Equal(11f, block.GoldHit, 3);
        GameManager.CashCouins = 0;
        // A downward charge event with count 0 is what the cannon raises on its last shot, and it
        // starts the 0.8 s to the burst. The level's coins were set to 0 just before, so the 21
        // comes from this block alone: 11 from the hits and 10 from the burst.
        LaunchCanone.RaiseChargeCanon(this, 0, false);
        w.Seconds(0.9f + block._timerFX);
        Assert.Equal(21, GameManager.CashCouins);
    }

    /// <summary>A record that does not fit the tower (a shape it has no template for, a short placement) leaves the tower as built, with a line in the log.</summary>
    [Theory]
    [InlineData(99, 3)]
    [InlineData(2, 2)]
    public void Tower_IsBuiltAnew_WhenItsRecordDoesNotFit(int numberMesh, int positionLength)
    {
        // The bad record is saved before the tower exists, so the tower meets it while restoring.
        // The first case names shape 99, which has no template; the second gives a position of two
        // numbers instead of three.
        var (w, _, finale) = Setup(1, () =>
        {
            var bad = new BlockTowerInfoSerialized();
            bad.TransformBlocks.Add(new SerializedTransform { NumberMesh = numberMesh, position = new float[positionLength] });
            Modules.Saves.Serializer.Save(BlockTowerController.RECORD, bad);
        });
        using var _ = w;
        var tower = finale.GetComponentInChildren<BlockTowerController>()!;
        Assert.False(tower.Restored);
        // All 40 records are back, so the single bad entry was dropped as a whole and not mixed
        // into the tower.
        Assert.Equal(40, tower.Records.Count);
        Assert.Contains(w.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("does not fit", StringComparison.Ordinal));
    }
}
