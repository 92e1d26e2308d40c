using System.Numerics;
using Marchers.Engine;

namespace Marchers.Game.Meta;

/// <summary>
/// A bar drawn in the world (over a building or the ship): its fill object is scaled along x
/// from its left edge by <see cref="FillAmount"/>, as an interface image fills.
/// </summary>
public sealed class WorldFill : Component
{
    public Transform? _fill;
    private float _amount;

    public float FillAmount
    {
        get => _amount;
        set
        {
            _amount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            if (_fill != null) _fill.LocalScale = new Vector3(MathF.Max(_amount, 0.0001f), 1f, 1f);
        }
    }

    protected override void Awake() => FillAmount = _amount;
}
