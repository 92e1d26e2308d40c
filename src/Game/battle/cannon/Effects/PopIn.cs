using System.Numerics;
using Marchers.Engine;

namespace Marchers.Game.Battle;

/// <summary>Pops an interface element in (from 1.6 down to 1) each time it is shown.</summary>
public sealed class PopIn : Component
{
    public float duration = 0.25f;
    private float _t;

    protected override void OnEnable()
    {
        _t = 0f;
        Transform.LocalScale = new Vector3(1.6f);
    }

    protected override void Update()
    {
        if (_t >= 1f) return;
        _t = MathF.Min(1f, _t + Time.UnscaledDeltaTime / duration);
        var s = 1f + 0.6f * (1f - _t) * (1f - _t);
        Transform.LocalScale = new Vector3(s);
    }
}
