/*
 * Builds an animation state machine from parameters, states and transitions, keyed by name. States
 * must be added before a transition or SetDefaultState names them, since those calls throw on an
 * unknown state. AddTransition hands back the transition, not the graph, so its conditions are
 * attached afterwards and parameter names go unchecked until Validate runs over the finished
 * graph.
 */
using Hewn.Engine.Core;
namespace Hewn.Engine.Animation;

/// <summary>
/// The designer's state machine of a model: parameters with their defaults, states with clips, and transitions.
/// One graph may serve many animators; each keeps its own parameter values and state.
/// </summary>
public sealed class AnimatorGraph
{
    /// <summary>
    /// Ordinal comparison makes names case-sensitive, so "Speed" and "speed" are two parameters.
    /// </summary>
    private readonly Dictionary<string, (AnimatorParameterKind Kind, float Default)> _parameters = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();

    public string? DefaultState { get; private set; }
    public IReadOnlyDictionary<string, (AnimatorParameterKind Kind, float Default)> Parameters => _parameters;
    public IReadOnlyDictionary<string, AnimatorState> States => _states;
    public ReadOnlyListView<AnimatorTransition> Transitions => new(_transitions);

    public AnimatorGraph AddParameter(string name, AnimatorParameterKind kind, float defaultValue = 0f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (_parameters.ContainsKey(name)) throw new InvalidOperationException($"Parameter '{name}' is declared twice.");
        _parameters[name] = (kind, defaultValue);
        return this;
    }

    /// <summary>Adds a state; the first one added is where animators start.</summary>
    public AnimatorGraph AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (_states.ContainsKey(name)) throw new InvalidOperationException($"State '{name}' is declared twice.");
        _states[name] = new AnimatorState(name, clip, speed);
        DefaultState ??= name;
        return this;
    }

    public AnimatorGraph SetDefaultState(string name)
    {
        RequireState(name);
        // Replaces the default that the first AddState set; later AddState calls leave it alone
        // because they assign only when it is null.
        DefaultState = name;
        return this;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        return Add(new AnimatorTransition(from, to));
    }

    /// <summary>
    /// A null From marks the any-state case, so only the target is there to be checked.
    /// </summary>
    public AnimatorTransition AddTransitionFromAny(string to) => Add(new AnimatorTransition(null, to));

    private AnimatorTransition Add(AnimatorTransition t)
    {
        // The check comes before the list is touched, so a failed call leaves the graph unchanged.
        RequireState(t.To);
        _transitions.Add(t);
        return t;
    }

    private void RequireState(string name)
    {
        if (!_states.ContainsKey(name)) throw new InvalidOperationException($"No state named '{name}'.");
    }

    /// <summary>Checks that every condition names a declared parameter of a fitting kind.</summary>
    public void Validate()
    {
        // Stops at the first bad condition by throwing; a transition without conditions passes.
        foreach (var t in _transitions)
        foreach (var c in t.Conditions)
        {
            if (!_parameters.TryGetValue(c.Parameter, out var p))
                throw new InvalidOperationException($"Transition to '{t.To}' tests unknown parameter '{c.Parameter}'.");
            // If and IfNot fit only Bool and Trigger, and the other modes only Int and Float. A
            // Float tested with If gives flag true and flagKind false, so it throws.
            bool flag = c.Mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot;
            bool flagKind = p.Kind is AnimatorParameterKind.Bool or AnimatorParameterKind.Trigger;
            if (flag != flagKind)
                throw new InvalidOperationException($"Transition to '{t.To}' tests {p.Kind} '{c.Parameter}' with {c.Mode}.");
        }
    }
}
