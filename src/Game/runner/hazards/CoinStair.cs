/*
 * Move starts one routine that carries the coin through both flights and then destroys its object.
 * The effect, if a template is set, is spawned under the coin's parent, so it outlives the coin.
 * Each flight ends within 0.01 of its target.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Volkaro;

/// <summary>One coin of the chest: flies up, bursts, then flies to the screen's top-right corner and goes.</summary>
public class CoinStair : Component
{
    public Vector3 _targetOffsetMove = new(0f, 2f, 0f);
    /// <summary>
    /// Distance per frame, as no delta time is applied: the default rise of 2 units takes 14 steps
    /// of 0.15.
    /// </summary>
    public float _speedMove = 0.15f;
    public Template? _prefCoinFX;

    public void Move() => StartRoutine(Fly());

    private IEnumerator Fly()
    {
        var target = Transform.Position + _targetOffsetMove;
        while (Vector3.Distance(Transform.Position, target) > 0.01f)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, target, _speedMove);
            yield return Wait.EndOfFrame;
        }
        if (_prefCoinFX != null)
        {
            var fx = _prefCoinFX.Instantiate(Transform.Position, Quaternion.Identity, Transform.Parent);
            fx.Transform.LocalScale = Vector3.One;
        }
        yield return Wait.Seconds(0.5f);
        // Computed once, after the wait, so the coin heads for where the corner was at that
        // moment, even if the camera moves on.
        var bar = ComputePositionCoinBar();
        while (Vector3.Distance(Transform.Position, bar) > 0.01f)
        {
            Transform.Position = MathUtil.MoveTowards(Transform.Position, bar, _speedMove);
            yield return Wait.EndOfFrame;
        }
        Destroy(GameObject);
    }

    /// <summary>The world point of the screen's top-right corner at the coin's depth.</summary>
    public Vector3 ComputePositionCoinBar()
    {
        var cam = GameManager.Instance?.GameCameraMain as Camera;
        if (cam == null) return Transform.Position + new Vector3(3f, 6f, 0f);
        return cam.ScreenToWorldPoint(new Vector3(Screen.Width, Screen.Height, Transform.Position.Z - cam.Transform.Position.Z));
    }
}
