/*
 * Runs a state machine over a controller's states and writes their sampled curves into component
 * members. Each LateUpdate enters the default state if none is active, takes at most one
 * transition from the list, advances the time, fires the events passed on the way and applies the
 * properties. Play, the cross-fades and transitions meet in Enter, which sets the state, records a
 * blend source if needed and fires events due at the start time. An event handler may change the
 * state during the call, so FireEvents checks _state after each event.
 */
namespace Marchers.Engine.Rendering;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/>: triggers, bools, floats and ints move
/// it between states; states fire animation events (a method called by name on this object's
/// components) and drive members of components through curves. It evaluates right after the
/// updates, before late updates, so a trigger set in an update takes effect the same frame.
/// Disabling it forgets the state (unless <see cref="KeepStateOnDisable"/>); enabling it plays
/// the default state again. Only layer 0 exists.
/// </summary>
[WakeOrder(-10000)]
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    /// <summary>
    /// Holds just the parameters that have been set; a missing entry reads as the controller's
    /// default, so clearing the dictionary restores the defaults. Bools and triggers are kept as 0
    /// or 1.
    /// </summary>
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by path and component type. A null value records a failed search, so the warning is
    /// not repeated every frame; assigning the controller clears it.
    /// </summary>
    private readonly Dictionary<string, Component?> _targets = new(StringComparer.Ordinal);
    /// <summary>
    /// Values of the outgoing state by property key, sampled once when a blend starts; that state
    /// does not advance while it fades.
    /// </summary>
    private readonly Dictionary<string, object> _blendFrom = new(StringComparer.Ordinal);
    private AnimatorState? _state;
    /// <summary>
    /// Counted in state lengths and not wrapped: 2.25 in a looping state is a quarter of the way
    /// through its third cycle. Exit times and event crossings rely on this.
    /// </summary>
    private float _normalized;
    private AnimatorState? _previous;
    private float _previousNormalized;
    /// <summary>
    /// Seconds since the blend began, advanced by the same Speed-scaled delta as the state, so a
    /// faster animator also blends faster.
    /// </summary>
    private float _blendTime;
    private float _blendDuration;
    /// <summary>
    /// Makes a state started by Play or by default show its start time for one evaluation before it
    /// moves.
    /// </summary>
    private bool _enteredThisFrame;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            // Assigning the same controller again also resets everything, so the default state
            // starts afresh at the next evaluation.
            _controller = value;
            _state = null;
            _previous = null;
            _targets.Clear();
            ResetParameters();
        }
    }

    public float Speed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }
    public bool KeepStateOnDisable { get; set; }

    /// <summary>FNV-1a hash of a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            // The constant does not fit an int and the products overflow, so the unchecked block
            // is needed. Whole UTF-16 units are mixed in, not bytes, so a non-ASCII name may hash
            // differently elsewhere.
            var h = (int)2166136261;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619;
            }
            return h;
        }
    }

    // Parameters -------------------------------------------------------------------------------
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    public void SetTrigger(int hash) => SetTrigger(NameOf(hash));
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);
    public void ResetTrigger(int hash) => ResetTrigger(NameOf(hash));
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    /// <summary>
    /// The cast drops any fraction towards zero.
    /// </summary>
    public int GetInteger(string name) => (int)Get(name);

    /// <summary>True while a trigger is set and not yet used by a transition.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    private string NameOf(int hash)
    {
        // Hashes the names one by one and takes the first match. An unknown hash becomes its
        // decimal text, which Set then reports as the missing parameter.
        if (_controller != null)
            foreach (var p in _controller.Parameters.Keys)
                if (StringToHash(p) == hash) return p;
        return hash.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (_controller == null || !_controller.Parameters.TryGetValue(name, out var p))
        {
            Log.Warning($"animator on {Name}: parameter {name} does not exist");
            return;
        }
        // A type mismatch is only reported; the value is still stored.
        if (p.Type != type) Log.Warning($"animator on {Name}: parameter {name} is a {p.Type}, not a {type}");
        _values[name] = value;
    }

    private float Get(string name)
    {
        if (_values.TryGetValue(name, out var v)) return v;
        // Unlike Set, reading an unknown parameter gives 0 without a warning.
        return _controller != null && _controller.Parameters.TryGetValue(name, out var p) ? p.Default : 0f;
    }

    private void ResetParameters()
    {
        _values.Clear();
    }

    // State -----------------------------------------------------------------------------------
    public string CurrentStateName => _state?.Name ?? string.Empty;
    public float NormalizedTime => _normalized;
    public bool IsInTransition(int layer = 0) => _previous != null;

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer = 0)
    {
        // A query may come before the first evaluation, so it can enter the default state and fire
        // its events at time 0.
        EnsureState();
        return _state == null
            ? new AnimatorStateInfo(string.Empty, 0, 0f, 0f, false, 1f)
            : new AnimatorStateInfo(_state.Name, _state.NameHash, _normalized, _state.Length, _state.Loop, _state.Speed * Speed);
    }

    /// <summary>True while the current state has a clip that has not reached its end (looping clips always).</summary>
    public bool IsClipPlaying(int layer = 0)
    {
        EnsureState();
        return _state is { HasClip: true } && (_state.Loop || _normalized < 1f);
    }

    public bool HasState(int layer, int stateHash) => _controller?.FindState(stateHash) != null;

    /// <summary>
    /// Plays a state. Without a time, a state already playing goes on and another starts at 0;
    /// with a normalised time it (re)starts there.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = Find(stateName);
        if (s == null) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (_state == s) return;
            normalizedTime = 0f;
        }
        Enter(s, normalizedTime, 0f);
    }

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var s = _controller?.FindState(stateHash);
        if (s == null)
        {
            Log.Warning($"animator on {Name}: no state with hash {stateHash}");
            return;
        }
        Play(s.Name, layer, normalizedTime);
    }

    /// <summary>Blends into a state over a duration given as a fraction of the target's length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        var s = Find(stateName);
        if (s == null) return;
        // A fraction of 0.25 into a state 2 seconds long blends for 0.5 seconds. Unlike Play
        // without a time, this restarts a state that is already current.
        Enter(s, float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset, normalizedDuration * s.Length);
    }

    /// <summary>Blends into a state over a duration in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        var s = Find(stateName);
        if (s == null) return;
        Enter(s, normalizedTimeOffset, seconds);
    }

    private AnimatorState? Find(string stateName)
    {
        if (_controller == null)
        {
            Log.Warning($"animator on {Name} has no controller (state {stateName})");
            return null;
        }
        var s = _controller.FindState(stateName);
        if (s == null) Log.Warning($"animator on {Name}: controller {_controller.Name} has no state {stateName}");
        return s;
    }

    private void EnsureState()
    {
        if (_state != null || _controller?.DefaultState == null) return;
        Enter(_controller.GetState(_controller.DefaultState), 0f, 0f);
    }

    private void Enter(AnimatorState s, float normalizedTime, float blendSeconds)
    {
        // A blend needs a positive duration and a state to leave; otherwise any running blend is
        // dropped and the values jump.
        if (blendSeconds > 0f && _state != null)
        {
            _previous = _state;
            _previousNormalized = _normalized;
            _blendDuration = blendSeconds;
            _blendTime = 0f;
            _blendFrom.Clear();
            // Samples the outgoing state's own curves, not the mixed values of a blend still under
            // way.
            foreach (var p in _previous.Properties) _blendFrom[p.Key] = p.Evaluate(EvalTime(_previous, _previousNormalized));
        }
        else
        {
            _previous = null;
        }
        // The new state must be in place before its events fire: a handler may call Play, and that
        // nested Enter has to have the last word.
        _state = s;
        _normalized = normalizedTime;
        _enteredThisFrame = true;
        // Events at the start time fire on entry.
        FireEvents(s, normalizedTime - 1e-6f, normalizedTime);
    }

    protected internal override void OnEnable()
    {
        // Only the state is cleared here, so parameters set while the component was disabled still
        // count when the default state starts.
        if (!KeepStateOnDisable) _state = null;
    }

    protected internal override void OnDisable()
    {
        if (KeepStateOnDisable) return;
        _state = null;
        _previous = null;
        ResetParameters();
    }

    protected internal override void LateUpdate()
    {
        if (_controller == null) return;
        var dt = (UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * Speed;
        EnsureState();
        if (_state == null) return;
        // Transitions are tested before time advances, so an exit time is compared with the time
        // reached in the previous evaluation.
        TryTransition();
        if (!_enteredThisFrame)
        {
            var before = _normalized;
            // With a length of 2, a state speed of 1 and a delta of 0.1, this adds 0.05.
            _normalized += dt * _state.Speed / _state.Length;
            FireEvents(_state, before, _normalized);
            if (_previous != null)
            {
                _blendTime += dt;
                if (_blendTime >= _blendDuration) _previous = null;
            }
        }
        _enteredThisFrame = false;
        ApplyProperties();
    }

    private void TryTransition()
    {
        // List order is priority: the first transition that fits is taken and the rest wait for
        // the next evaluation.
        foreach (var t in _controller!.Transitions)
        {
            // A null From matches whichever state is current; entering that same state again needs
            // CanTransitionToSelf.
            if (t.From == null)
            {
                if (t.To == _state!.Name && !t.CanTransitionToSelf) continue;
            }
            else if (t.From != _state!.Name) continue;
            // Compared with unwrapped time, so 1.5 on a looping state waits for the middle of the
            // second cycle and stays satisfied afterwards.
            if (t.ExitTime is { } exit && _normalized < exit) continue;
            if (!ConditionsHold(t)) continue;
            // Only the transition taken uses up its triggers. They are cleared before Enter, so a
            // trigger set again by an entry event survives.
            foreach (var c in t.Conditions)
                if (c.Mode == AnimatorConditionMode.Trigger) _values[c.Parameter] = 0f;
            Enter(_controller.GetState(t.To), t.Offset, t.Duration);
            _enteredThisFrame = false; // the new state starts moving in the frame the transition is taken
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        // Without conditions, an exit time is what allows the transition; with neither, it is
        // never taken.
        if (t.Conditions.Count == 0) return t.ExitTime != null;
        foreach (var c in t.Conditions)
        {
            var v = Get(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => MathF.Abs(v - c.Threshold) >= 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void FireEvents(AnimatorState s, float from, float to)
    {
        // The span excludes its start and includes its end, so an event exactly on a frame
        // boundary fires once, in the earlier frame. Time standing still or running backwards
        // fires nothing.
        if (s.Events.Count == 0 || to <= from) return;
        foreach (var e in s.Events)
        {
            if (s.Loop)
            {
                // Every crossing of the event's time in any cycle between the two times.
                var k = MathF.Ceiling(from - e.NormalizedTime + 1e-6f);
                // For an event at 0.25 and a span from 0.9 to 2.3, k is 1, so it fires for 1.25
                // and 2.25, even though both fall in one step.
                for (var at = e.NormalizedTime + k; at <= to + 1e-6f && at > from; at += 1f)
                {
                    SendEvent(e);
                    // The handler moved to another state, so the remaining events of the old one
                    // are dropped.
                    if (_state != s) return;
                }
            }
            else if (e.NormalizedTime > from && e.NormalizedTime <= to + 1e-6f)
            {
                SendEvent(e);
                if (_state != s) return;
            }
        }
    }

    private void SendEvent(AnimationEvent e) => GameObject.SendMessage(e.FunctionName, e.Argument);

    /// <summary>
    /// A looping state keeps the fraction, 2.25 giving 0.25; any other holds its last pose at 1.
    /// </summary>
    private static float EvalTime(AnimatorState s, float normalized) => s.Loop ? normalized - MathF.Floor(normalized) : MathUtil.Clamp01(normalized);

    private void ApplyProperties()
    {
        // An event handler that disables this component may have cleared the state since
        // LateUpdate checked it.
        if (_state == null) return;
        var t = EvalTime(_state, _normalized);
        // Weight of the current state: 0.1 seconds into a blend of 0.4 gives 0.25, and without a
        // blend it is 1.
        var w = _previous == null || _blendDuration <= 0f ? 1f : MathUtil.Clamp01(_blendTime / _blendDuration);
        foreach (var p in _state.Properties)
        {
            var target = Target(p);
            if (target == null) continue;
            var value = p.Evaluate(t);
            // A member the outgoing state did not drive has no starting value and takes the new
            // one at once. Members driven only by the outgoing state are no longer written and
            // keep what they last received.
            if (w < 1f && _blendFrom.TryGetValue(p.Key, out var from)) value = AnimatedProperty.Blend(from, value, w);
            // A setter that throws is logged, so the remaining properties are still applied.
            try { p.Setter(target, value); }
            catch (Exception ex) { Log.Exception(ex, $"animator on {Name}: {p.Member}"); }
        }
    }

    private Component? Target(AnimatedProperty p)
    {
        var key = p.Path + "|" + p.ComponentType.FullName;
        // A cached failure is returned as it is, while a destroyed component is searched for
        // again.
        if (_targets.TryGetValue(key, out var c) && (c == null || !c.IsDestroyed)) return c;
        var tr = p.Path.Length == 0 ? Transform : Transform.Find(p.Path);
        c = tr == null ? null : p.ComponentType == typeof(Transform) ? tr : tr.GameObject.GetComponent(p.ComponentType);
        if (c == null) Log.Warning($"animator on {Name}: no {p.ComponentType.Name} at '{p.Path}'");
        _targets[key] = c;
        return c;
    }
}
