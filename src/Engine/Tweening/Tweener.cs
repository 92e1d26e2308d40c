namespace Marchers.Engine.Tweening;

/// <summary>Tweens one value from where it is when the tween starts to an end value.</summary>
public sealed class Tweener<T> : TweenBase
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;
    private T _to;
    private bool _fromSet;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _to = to;
        _lerp = lerp;
    }

    /// <summary>Starts from this value instead of the current one.</summary>
    public Tweener<T> From(T from)
    {
        _from = from;
        _fromSet = true;
        return this;
    }

    protected override void OnStart()
    {
        if (!_fromSet) _from = _getter();
    }

    protected override void Apply(float progress, int loop)
    {
        var eased = Easing.Evaluate(EaseType, progress);
        _setter(_lerp(_from, _to, eased));
    }
}
