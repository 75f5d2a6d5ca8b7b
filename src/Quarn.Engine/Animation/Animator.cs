using Quarn.Engine.Core;

namespace Quarn.Engine.Animation;

/// <summary>
/// Plays named procedural states (<see cref="AnimatorState"/>) on its object: one at a time, on layer 0, from
/// their start. Holds bool, float and trigger parameters that transition rules read, and a playback speed.
/// Runs after the frame callbacks and routines of a frame (in the late callbacks), so states played and parameters
/// set during the frame show in the same frame. Showing the object plays <see cref="DefaultState"/> from its start.
/// </summary>
public sealed class Animator : Component
{

    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    // The states by reference, for playing a state taken once without its name.
    private readonly HashSet<AnimatorState> _owned = new(ReferenceEqualityComparer.Instance);
    private float _speed = 1f;
    private bool _finished;
    private int _playCount;

    /// <summary>The state played when the object is shown; none when null.</summary>
    public string? DefaultState { get; set; }

    /// <summary>The state playing, or null before the first <see cref="Play"/>.</summary>
    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds into the current state (wrapped for a looping state, held at the end otherwise).</summary>
    public float StateTime { get; private set; }

    /// <summary>How far through the current state it is: 0 at the start, 1 at the end.</summary>
    public float NormalizedTime => CurrentState == null || CurrentState.Length <= 0f ? 1f : StateTime / CurrentState.Length;

    /// <summary>True once a state that does not loop has reached its end.</summary>
    public bool IsFinished => _finished;

    /// <summary>Playback speed multiplier (0 or more; 0 holds the pose).</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsNaN(value) ? 0f : Math.Max(0f, value);
    }

    /// <summary>Run on unscaled time, so menus animate while the game is paused at time scale 0.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The transition rules, in the order they are checked.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a state; a state with the same name is replaced. Returns the state for chaining.</summary>
    public AnimatorState AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (_states.TryGetValue(state.Name, out var replaced)) _owned.Remove(replaced);
        _states[state.Name] = state;
        _owned.Add(state);
        return state;
    }

    /// <summary>Makes and adds a procedural state.</summary>
    public AnimatorState AddState(string name, float length, bool loop, Action<Animator, float> apply) =>
        AddState(new AnimatorState(name, length, loop, apply));

    /// <summary>Whether a state of that name exists.</summary>
    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? GetState(string name) => _states.TryGetValue(name, out var s) ? s : null;

    /// <summary>
    /// Adds a rule: from state <paramref name="from"/> (null = any state) go to <paramref name="to"/> when all
    /// conditions hold. A rule never restarts the state that is already playing.
    /// </summary>
    public AnimatorTransition AddTransition(string? from, string to, params AnimatorCondition[] conditions) =>
        AddRule(from, to, conditions, atEnd: false);

    /// <summary>Adds a rule that waits until the state it leaves has reached its end (and its conditions hold).</summary>
    public AnimatorTransition AddTransitionAtEnd(string from, string to, params AnimatorCondition[] conditions) =>
        AddRule(from, to, conditions, atEnd: true);

    private AnimatorTransition AddRule(string? from, string to, AnimatorCondition[] conditions, bool atEnd)
    {
        ArgumentException.ThrowIfNullOrEmpty(to);
        var t = new AnimatorTransition(from, to, (AnimatorCondition[])(conditions ?? []).Clone(), atEnd);
        _transitions.Add(t);
        return t;
    }

    /// <summary>
    /// Plays a state from its start (or from <paramref name="normalizedTime"/> of its length), replacing the one
    /// playing. Only layer 0 exists. An unknown name is logged and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "Animators have a single layer, 0.");
        if (!_states.TryGetValue(stateName, out var state))
        {
            Runtime.Log.Error($"Animator on '{Owner.Name}' has no state \"{stateName}\".");
            return;
        }
        Play(state, normalizedTime);
    }

    /// <summary>
    /// Starts a state taken once from <see cref="GetState"/>, with no look-up by name: for code that plays the
    /// same state again and again. A state of another animator is refused, as an unknown name is.
    /// </summary>
    public void Play(AnimatorState state, float normalizedTime = 0f)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!_owned.Contains(state))
        {
            Runtime.Log.Error($"Animator on '{Owner.Name}' does not hold the state \"{state.Name}\".");
            return;
        }
        CurrentState = state;
        StateTime = Math.Clamp(normalizedTime, 0f, 1f) * state.Length;
        _finished = false;
        _playCount++;
        state.Apply(this, StateTime);
    }

    /// <summary>Whether that state is the one playing.</summary>
    public bool IsPlaying(string stateName) => CurrentState != null && CurrentState.Name == stateName;

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    /// <summary>A float parameter; 0 when never set.</summary>
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets a trigger: a bool that the first transition using it clears.</summary>
    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        _bools[name] = true;
    }

    /// <summary>Clears a trigger that no transition has used yet.</summary>
    public void ResetTrigger(string name) => _bools[name] = false;

    /// <summary>Plays the default state from its start.</summary>
    protected internal override void OnEnable()
    {
        if (DefaultState != null) Play(DefaultState);
    }

    /// <summary>Advances the state, fires end-of-state calls, follows the rules, and applies the pose.</summary>
    protected internal override void OnLateUpdate() => Advance(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);

    /// <summary>Moves the animator on by <paramref name="dt"/> seconds (times <see cref="Speed"/>).</summary>
    public void Advance(float dt)
    {
        var state = CurrentState;
        if (state == null) return;
        var plays = _playCount;
        var reachedEnd = _finished;
        StateTime += Math.Max(0f, dt) * _speed;
        if (state.Loop)
        {
            if (state.Length > 0f)
            {
                while (StateTime >= state.Length)
                {
                    StateTime -= state.Length;
                    reachedEnd = true;
                    StateEnded(state);
                    if (plays != _playCount || !IsActiveAndEnabled) return;
                }
            }
            else StateTime = 0f;
        }
        else if (!_finished && StateTime >= state.Length)
        {
            StateTime = state.Length;
            _finished = reachedEnd = true;
            StateEnded(state);
            if (plays != _playCount || !IsActiveAndEnabled) return;
        }
        else if (_finished) StateTime = state.Length;

        if (FollowRules(state, reachedEnd)) return;
        state.Apply(this, StateTime);
    }

    private bool FollowRules(AnimatorState state, bool reachedEnd)
    {
        for (var i = 0; i < _transitions.Count; i++)
        {
            var t = _transitions[i];
            if (t.From != null && t.From != state.Name) continue;
            if (t.To == state.Name) continue;
            if (t.AtEnd && !reachedEnd) continue;
            if (!Holds(t.ConditionArray)) continue;
            ConsumeTriggers(t.ConditionArray);
            Play(t.To);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorCondition[] conditions)
    {
        for (var i = 0; i < conditions.Length; i++)
        {
            var c = conditions[i];
            var ok = c.Mode switch
            {
                ConditionMode.IsTrue => GetBool(c.Parameter),
                ConditionMode.IsFalse => !GetBool(c.Parameter),
                ConditionMode.Greater => GetFloat(c.Parameter) > c.Threshold,
                ConditionMode.Less => GetFloat(c.Parameter) < c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorCondition[] conditions)
    {
        // A rule leaves a plain bool set; only the parameters that were set as triggers are used up.
        for (var i = 0; i < conditions.Length; i++)
            if (conditions[i].Mode == ConditionMode.IsTrue && _triggers.Contains(conditions[i].Parameter))
                _bools[conditions[i].Parameter] = false;
    }

    private void StateEnded(AnimatorState state)
    {
        if (state.EndMessage != null) SendMessage(state.EndMessage);
        if (state.OnEnd != null)
        {
            try { state.OnEnd(this); }
            catch (Exception e) { Runtime.ReportException(e, this); }
        }
    }

    private void SendMessage(string method)
    {
        var comps = Owner.Components;
        var found = false;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var call = MethodCache.Get(c.GetType(), method);
            if (call == null) continue;
            found = true;
            try { call(c); }
            catch (Exception e) { Runtime.ReportException(e, c, $"{method} at the end of a state"); }
        }
        if (!found) Runtime.Log.Error($"No component on '{Owner.Name}' has a method {method}() for the end of a state.");
    }
}
