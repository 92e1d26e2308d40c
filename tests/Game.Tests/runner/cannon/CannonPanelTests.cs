/*
 * Tests the cannon panel's progress bar, charge counter, coin counter and aiming reticle without
 * playing a level. Most tests open the panel through Open, then raise by hand the static events
 * that the tower, cannon and aim code raise in play, and step frames so the controls can react.
 * Pointer input drives the reticle tests. Saved values and the coin total are shared statics, so a
 * value the panel reads on opening has to be set before it opens. The last test builds its own
 * canvas, to get a shape the panel's canvas doesn't have.
 */
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;
using Marchers.Game.Content;
using Modules.Saves;
using MyUtilites;
using Volkaro;

namespace Marchers.Game.Tests.Runner.Cannon;

/// <summary>The cannon panel opened by the panel manager, with the main scene's camera for the reticle.</summary>
public class CannonPanelTests
{
    /// <summary>
    /// Builds the level content without the level manager, so no tower or cannon events arrive
    /// except those a test raises. The before callback runs once the world exists but ahead of the
    /// panel, which is the moment to set saves that the panel reads as it opens.
    /// </summary>
    private static GameWorld Open(Action? before = null)
    {
        var w = new GameWorld(content: GameContent.Level).WithRunner(manager: false);
        CrowdContent.BuildSceneObjects();
        w.Step(2);
        before?.Invoke();
        RunnerPanels.Open(TypePanelID.CANON);
        w.Step(2);
        return w;
    }

    /// <summary>
    /// Single throws when there is no such component or more than one, so a panel opened twice over
    /// fails here instead of giving an arbitrary copy.
    /// </summary>
    private static T Find<T>() where T : class => GameWorld.All<T>().Single();

    /// <summary>Milestones at 0.25, 0.5 and 0.75 at income level 1: each pays 10 once, the full knock-down 10 more.</summary>
    [Fact]
    public void ProgressBar_PaysFiftyThenTenAtEachMilestoneAndTheFullKnockDown_Once()
    {
        using var w = Open();
        var bar = Find<PanelProgressBarCannone>();
        Assert.Equal(50, GameManager.CashCouins);
        var raised = new List<float>();
        PanelCoinCannon.UpgradeCoin += raised.Add;
        // The argument is the share of the tower still standing, so the share knocked down is one
        // minus it. At 0.7 standing 0.3 is down and the 0.25 milestone pays; at 0.4 standing 0.6
        // is down and 0.5 pays; 0.3 standing is 0.7 down, short of 0.75. That makes 50 + 10 + 10 =
        // 70.
        foreach (var p in new[] { 1f, 0.8f, 0.7f, 0.4f, 0.3f }) BlockTowerController.RaiseLevelProgress(this, p);
        Assert.Equal(70, GameManager.CashCouins);
        Assert.Equal(new[] { "+10", "+20" }, bar._completeCoins.Take(2).Select(c => c.TextCompleteMoney!.Value));
        Assert.False(bar._completeCoins[2].CompleteCoin!.ActiveSelf);
        BlockTowerController.RaiseLevelProgress(this, 0f);
        // The repeated zero must pay nothing: the first one brings the last milestone and the full
        // knock-down, 70 + 10 + 10 = 90.
        BlockTowerController.RaiseLevelProgress(this, 0f);
        Assert.Equal(90, GameManager.CashCouins);
        Assert.Equal("+30", bar._fxMoney!.GetComponentInChildren<Text>()!.Value);
        Assert.Equal("+40", bar._completeCoins[2].TextCompleteMoney!.Value);
        Assert.Equal(new[] { 10f, 10f, 10f, 10f }, raised);
        // The fill is checked after a second, to two decimals, because the bar needs time to reach
        // its end.
        w.Seconds(1f);
        Assert.Equal(1f, bar._imageBlue!.FillAmount, 2);
    }

    /// <summary>The panel comes back for the next cannon level with none of the last level's coins, labels or lock.</summary>
    [Fact]
    public void Panel_OpenedAgain_ShowsNothingOfTheLastCannon()
    {
        using var w = Open();
        var bar = Find<PanelProgressBarCannone>();
        var aim = Find<AimCanonController>();
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        BlockTowerController.RaiseLevelProgress(this, 0f);
        // Starts the reticle's one-second lock. The panel is hidden only a few frames later, so
        // the lock is still running when it closes and reopening has to clear it.
        AimCanonController.RaiseFinallyFire(new GameObject("CoinBlock").Transform);
        w.Step(2);
        Assert.True(aim.IsNotTap);
        var panel = bar.GameObject.GetComponentInParent<Panel>()!;
        panel.GameObject.SetActive(false);
        w.Step();
        // Cleared before reopening, since the bar starts from the saved progress.
        Saves.CannonProgress.Value = 0f;
        RunnerPanels.Open(TypePanelID.CANON);
        w.Step(2);
        Assert.All(bar._completeCoins, c => Assert.False(c.CompleteCoin!.ActiveSelf || c.FXCompleteMoney!.ActiveSelf || c.TextCompleteMoney!.GameObject.ActiveSelf));
        Assert.False(bar._fxMoney!.ActiveSelf);
        Assert.False(aim.IsNotTap);
        Assert.False(aim.IsStart);
        Assert.Equal(50, GameManager.CashCouins);
    }

    /// <summary>
    /// A live report of 0 means the tower is down and pays out, but a saved 0 at opening has to
    /// count as no progress: empty bar, no milestone coins, only the base 50.
    /// </summary>
    [Fact]
    public void ProgressBar_StartsEmptyAndPaysOnlyTheBase_WithNoSavedProgress()
    {
        using var w = Open(() => Saves.CannonProgress.Value = 0f);
        var bar = Find<PanelProgressBarCannone>();
        Assert.Equal(0f, bar._imageBlue!.FillAmount);
        Assert.All(bar._completeCoins, c => Assert.False(c.CompleteCoin!.ActiveSelf));
        Assert.False(bar._fxMoney!.ActiveSelf);
        Assert.Equal(50, GameManager.CashCouins);
    }

    /// <summary>
    /// Loading must show each number by the next frame. Firing gets four frames per shot and may
    /// lag behind, so only the direction and the end value are checked.
    /// </summary>
    [Fact]
    public void ChargeCounter_JumpsWhileLoadingAndSlidesToZeroWhileFiring()
    {
        using var w = Open();
        var counter = Find<PanelChargeCanon>();
        for (var i = 1; i <= 37; i++)
        {
            LaunchCanone.RaiseChargeCanon(this, i, true);
            w.Step();
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.text!.Value);
        }
        var shown = new List<int>();
        for (var i = 36; i >= 0; i--)
        {
            LaunchCanone.RaiseChargeCanon(this, i, false);
            w.Step(4);
            shown.Add(int.Parse(counter.text!.Value, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(0, shown[^1]);
        // Compares each reading with the one after it: the number may pause but must not rise.
        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.First >= p.Second), string.Join(",", shown));
        Assert.Contains(shown.Take(shown.Count - 1), v => v > 0);
    }

    /// <summary>
    /// Two halves are raised because they only make a coin together: 120 + 0.5 + 0.5 = 121.
    /// Rounding each one down would leave the counter at 120.
    /// </summary>
    [Fact]
    public void CoinCounter_CountsUpToTheSoftCurrencyPlusWhatTheFinaleRaised()
    {
        using var w = Open(() => Saves.SoftCurrency.Value = 120);
        var coins = Find<PanelCoinCannon>();
        Assert.Equal("120", coins.text!.Value);
        PanelCoinCannon.RaiseUpgradeCoin(0.5f);
        w.Step();
        PanelCoinCannon.RaiseUpgradeCoin(0.5f);
        Assert.Equal(121f, coins.TargetCoin);
        w.Seconds(0.9f);
        Assert.Equal("121", coins.text.Value);
    }

    /// <summary>
    /// The order of events matters here: a press begun before the charge event doesn't count, so
    /// the pointer has to be released and pressed again before the reticle appears and follows
    /// drags.
    /// </summary>
    [Fact]
    public void Reticle_ShowsAtTheFirstPressAfterTheCannonIsFull_AndStaysInItsRectangle()
    {
        using var w = Open();
        var aim = Find<AimCanonController>();
        var reticle = aim.Reticle!;
        var start = reticle.AnchoredPosition;
        // Held before the cannon is full and moved after: nothing moves until a new press.
        w.Input.PointerDown(270f, 500f);
        w.Step(2);
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        Assert.True(aim._loopTutorial!.ActiveSelf);
        w.Input.Move(370f, 500f);
        w.Step(2);
        Assert.Equal(start, reticle.AnchoredPosition);
        Assert.False(aim._aimImages!.ActiveSelf);
        w.Input.Up();
        w.Step();

        w.Input.PointerDown(270f, 500f);
        w.Step();
        Assert.True(aim._aimImages.ActiveSelf);
        Assert.False(aim._loopTutorial.ActiveSelf);
        // 100 pixels in one frame at 60 frames a second with the gain 10: about 16.7 canvas units.
        w.Input.Move(370f, 500f);
        w.Step();
        Assert.Equal(start.X + 100f * 10f / 60f, reticle.AnchoredPosition.X, 1);
        // A long drag stops at the rectangle's edge: x within 0.2..0.8 of the width, y within 0.4..0.8 of the height.
        for (var i = 0; i < 60; i++)
        {
            // The pointer swings between (520, 100) and (370, 500), giving a large move on both
            // axes in each frame.
            w.Input.Move(370f + (i % 2 == 0 ? 150f : 0f), 500f - (i % 2 == 0 ? 400f : 0f));
            w.Step();
        }
        // The rectangle is packed as X = right, Y = left, Z = top, W = bottom. On the 1080 x 1920
        // canvas that is 864, 216, 1536 and 768.
        var c = aim.ClampRect;
        Assert.InRange(reticle.AnchoredPosition.X, c.Y, c.X);
        Assert.InRange(reticle.AnchoredPosition.Y, c.W, c.Z);
        Assert.True(Vector4.Distance(new Vector4(864f, 216f, 1536f, 768f), c) < 1e-3f, $"{c}");
    }

    /// <summary>On a 1080 x 1920 canvas in a 540 x 960 window, a reticle at canvas (540, 1200) aims along the camera ray through (270, 600).</summary>
    [Fact]
    public void Reticle_AimsAlongTheCameraRayThroughItsScreenPoint()
    {
        using var w = Open();
        var aim = Find<AimCanonController>();
        Assert.Equal(2f, aim.RatioCanvas);
        Assert.Equal(2f, aim.RatioCanvasY);
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        aim.Reticle!.AnchoredPosition = new Vector2(540f, 1200f);
        // The aim point is recomputed as frames run, so the moved reticle needs a step before
        // RayAim is read.
        w.Step();
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(270f, 600f));
        var expected = ray.Origin + ray.Direction * AimCanonController.RADIUS_RAYCAST_AIM_SPHERE;
        Assert.True(Vector3.Distance(expected, AimCanonController.RayAim) < 1e-3f, $"{AimCanonController.RayAim} for {expected}");
        Assert.Equal(new Vector2(270f, 600f), aim.ScreenPoint());
    }

    /// <summary>
    /// The block's screen point is multiplied by the canvas ratios to compare it with the reticle,
    /// the reverse of what ScreenPoint does.
    /// </summary>
    [Fact]
    public void Reticle_JumpsOntoTheCoinBlockAndIgnoresDragsForASecond()
    {
        using var w = Open();
        var aim = Find<AimCanonController>();
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        w.Input.PointerDown(270f, 500f);
        w.Step();
        var block = new GameObject("CoinBlock");
        block.Transform.Position = Camera.Main!.Transform.Position + Camera.Main.Transform.Forward * 20f;
        AimCanonController.RaiseFinallyFire(block.Transform);
        w.Step(2);
        var s = Camera.Main.WorldToScreenPoint(block.Transform.Position);
        var on = new Vector2(s.X * aim.RatioCanvas, s.Y * aim.RatioCanvasY);
        Assert.True(Vector2.Distance(on, aim.Reticle!.AnchoredPosition) < 1f);
        Assert.Equal(AimCanonController.SPEED_MOVE_FIRE, aim.moveSpeed);
        w.Input.Move(400f, 300f);
        // Ten frames are about a sixth of a second, well inside the lock; the full second that
        // follows outlasts it.
        w.Step(10);
        Assert.True(Vector2.Distance(on, aim.Reticle.AnchoredPosition) < 1f, "the reticle left the coin block in its locked second");
        w.Seconds(1f);
        Assert.False(aim.IsNotTap);
        // A count of zero while firing means the last projectile has gone, which ends aiming and
        // hides the reticle.
        LaunchCanone.RaiseChargeCanon(this, 0, false);
        Assert.False(aim.IsStart);
        Assert.False(aim._aimImages!.ActiveSelf);
    }

    /// <summary>
    /// On a canvas whose height per pixel differs from its width per pixel (here 1080 x 960 units in a 540 x 960
    /// window), the reticle's height is turned back into pixels with the height's own ratio.
    /// </summary>
    [Fact]
    public void Reticle_MapsItsHeightWithTheCanvasHeightRatio()
    {
        using var w = new GameWorld(content: GameContent.Level).WithRunner(manager: false);
        CrowdContent.BuildSceneObjects();
        var root = GameWorld.All<Canvas>().First(c => c.IsRootCanvas);
        var sub = new GameObject("AimCanvas", root.Transform);
        var rect = sub.AddComponent<RectTransform>();
        // Both anchors sit on one point, so SizeDelta is the canvas size itself and not an offset
        // from the parent's.
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.SizeDelta = new Vector2(1080f, 960f);
        var canvas = sub.AddComponent<Canvas>();
        var go = new GameObject("AimCanonController", sub.Transform);
        var reticle = go.AddComponent<RectTransform>();
        // Anchored to the lower left corner, so AnchoredPosition counts from the same corner as
        // screen pixels.
        reticle.SetAnchors(Vector2.Zero, Vector2.Zero);
        var aim = go.AddComponent<AimCanonController>();
        aim._canvas = canvas;
        w.Step(2);
        Assert.Equal(new Vector2(1080f, 960f), canvas.Size);
        Assert.Equal(2f, aim.RatioCanvas);
        Assert.Equal(1f, aim.RatioCanvasY);
        EventManager.EmitEvent(GameEventType.ON_CANON_CHARGE);
        reticle.AnchoredPosition = new Vector2(540f, 600f);
        w.Step();
        // The width ratio is 1080 / 540 = 2 and the height ratio 960 / 960 = 1, so (540, 600)
        // becomes (270, 600). Dividing the height by the width ratio would give 300, an error that
        // can't show where both ratios are 2.
        Assert.Equal(new Vector2(270f, 600f), aim.ScreenPoint());
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(270f, 600f));
        Assert.True(Vector3.Distance(ray.Origin + ray.Direction * AimCanonController.RADIUS_RAYCAST_AIM_SPHERE, AimCanonController.RayAim) < 1e-3f);
    }
}
