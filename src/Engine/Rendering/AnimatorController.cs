namespace Marchers.Engine.Rendering;

/// <summary>
/// States and transitions of an <see cref="Animator"/>, built in code:
/// <code>
/// var gate = new AnimatorController("Gate")
///     .AddState("Idle", 1f, loop: true)
///     .AddState("Open", 0.5f, s => s.Event(1f, "OnOpened").AnimateVector&lt;Transform&gt;("Door", "LocalEulerAngles", curve))
///     .AddTransition("Idle", "Open", t => t.OnTrigger("Open"))
///     .AddTransition("Open", "Idle", t => t.AtExitTime(1f).WithDuration(0.2f));
/// </code>
/// The first state added is the default one. Curves and events use normalised time (0..1).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _order = new();
    private readonly Dictionary<string, (AnimatorParameterType Type, float Default)> _parameters = new(StringComparer.Ordinal);

    public AnimatorController(string name)
    {
        Name = name;
    }

    public string Name { get; }
    public string? DefaultState { get; private set; }
    public IReadOnlyList<AnimatorState> States => _order;
    public List<AnimatorTransition> Transitions { get; } = new();
    public IReadOnlyDictionary<string, (AnimatorParameterType Type, float Default)> Parameters => _parameters;

    public AnimatorController AddState(string name, float length = 1f, bool loop = false, Action<AnimatorState>? configure = null)
    {
        if (_states.ContainsKey(name)) throw new InvalidOperationException($"animator {Name} already has a state {name}");
        var s = new AnimatorState(name, length, loop);
        _states[name] = s;
        _order.Add(s);
        DefaultState ??= name;
        configure?.Invoke(s);
        return this;
    }

    public AnimatorController AddState(string name, float length, Action<AnimatorState> configure) => AddState(name, length, false, configure);

    public AnimatorController SetDefaultState(string name)
    {
        DefaultState = GetState(name).Name;
        return this;
    }

    public AnimatorController AddTransition(string from, string to, Action<AnimatorTransition>? configure = null)
    {
        GetState(from);
        GetState(to);
        var t = new AnimatorTransition(this, from, to);
        configure?.Invoke(t);
        Transitions.Add(t);
        return this;
    }

    /// <summary>A transition taken from whatever state is playing.</summary>
    public AnimatorController AddAnyStateTransition(string to, Action<AnimatorTransition>? configure = null)
    {
        GetState(to);
        var t = new AnimatorTransition(this, null, to);
        configure?.Invoke(t);
        Transitions.Add(t);
        return this;
    }

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[name] = (type, defaultValue);
        return this;
    }

    internal void DeclareParameter(string name, AnimatorParameterType type)
    {
        if (!_parameters.ContainsKey(name)) _parameters[name] = (type, 0f);
    }

    /// <summary>The state of that name; a missing state fails loudly with both names.</summary>
    public AnimatorState GetState(string name)
        => _states.TryGetValue(name, out var s) ? s : throw new KeyNotFoundException($"animator {Name} has no state {name}");

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public AnimatorState? FindState(int hash) => _order.FirstOrDefault(s => s.NameHash == hash);
}
