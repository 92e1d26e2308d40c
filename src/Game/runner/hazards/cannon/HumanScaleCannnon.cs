using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Shrinks a flying projectile towards its minimum scale, a share of the way each frame.</summary>
public class HumanScaleCannnon : Component
{
    private float _minScaleProjectile;
    private float _timeScaleProjectile;

    public void Init(float minScale, float factorPerFrame)
    {
        _minScaleProjectile = minScale;
        _timeScaleProjectile = factorPerFrame;
    }

    protected override void Update()
    {
        var s = Transform.LocalScale;
        Transform.LocalScale = s + (Vector3.One * _minScaleProjectile - s) * MathUtil.Clamp01(_timeScaleProjectile);
    }
}
