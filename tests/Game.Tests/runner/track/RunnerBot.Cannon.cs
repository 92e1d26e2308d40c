using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;
using Volkaro;

namespace Marchers.Game.Tests.Runner;

/// <summary>
/// The bot at the cannon finale: once the cannon holds the whole crowd, the finger comes up and goes down
/// again (the tap that fires), stays down, and drags the reticle onto the tower, later onto the coin block.
/// </summary>
internal sealed partial class RunnerBot
{
    private LaunchCanone? _cannon;
    private AimCanonController? _aim;
    private bool _fired;
    private bool _upForTap;
    private Vector2 _finger;

    /// <summary>Frames the finger held the pointer down while the cannon fired.</summary>
    public int CannonFrames { get; private set; }

    /// <summary>One frame at the cannon; false while there is no full cannon, so the run's steering goes on.</summary>
    public bool SteerCannon()
    {
        if (!_cannon.IsAlive())
        {
            _cannon = GameWorld.All<LaunchCanone>().FirstOrDefault();
            _aim = null;
            _fired = false;
            _upForTap = false;
        }
        if (_cannon == null || !_cannon.IsFull) return false;
        _aim ??= GameWorld.All<AimCanonController>().FirstOrDefault();
        if (_aim?.Reticle == null) return true;
        var reticle = _aim.ScreenPoint();
        if (!_fired)
        {
            if (!_upForTap)
            {
                _input.Up();
                _upForTap = true;
                return true;
            }
            _finger = new Vector2(reticle.X, Screen.Height - reticle.Y);
            _input.PointerDown(_finger.X, _finger.Y);
            _fired = true;
            return true;
        }
        CannonFrames++;
        var target = AimPoint();
        if (target == null) return true;
        // The reticle follows the finger at its drag gain: move the finger by the error over that gain.
        var gain = MathF.Max(0.01f, _aim.moveSpeed * Time.DeltaTime / _aim.RatioCanvas);
        var error = target.Value - reticle;
        var step = Vector2.Clamp(error / gain, new Vector2(-30f), new Vector2(30f));
        var next = _finger + new Vector2(step.X, -step.Y);
        if (next.X < 2f || next.X > Screen.Width - 2f || next.Y < 2f || next.Y > Screen.Height - 2f)
        {
            // At the window's edge the finger comes up and goes down again in the middle to drag on.
            _input.Up();
            _upForTap = true;
            _fired = false;
            return true;
        }
        _finger = next;
        _input.Move(_finger.X, _finger.Y);
        return true;
    }

    /// <summary>The screen point of the coin block, else of a point sweeping across what stands of the tower; null without a camera.</summary>
    private static Vector2? AimPoint()
    {
        var cam = Camera.Main;
        if (cam == null) return null;
        var block = GameWorld.All<CrashFinalyBlock>().FirstOrDefault();
        Vector3 world;
        if (block != null) world = block.Transform.Position + new Vector3(0f, 1.6f, 0f);
        // At what still stands, sweeping from side to side over it, so the shots take block after block.
        else if (GameWorld.All<BlockTowerController>().FirstOrDefault() is { } tower)
        {
            var standing = tower.Records.Where(r => !r.IsDestoy && r.BlockTransform.IsAlive()).Select(r => r.BlockTransform!.Position).ToList();
            var centre = standing.Count > 0 ? standing.Aggregate(Vector3.Zero, (a, b) => a + b) / standing.Count : tower.Transform.Position;
            world = centre + new Vector3(1.6f * MathF.Sin(Time.GameTime * 2.5f), 0.3f, 0f);
        }
        else return null;
        var s = cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }
}
