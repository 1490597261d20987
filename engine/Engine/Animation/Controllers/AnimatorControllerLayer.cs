namespace Engine;

/// <summary>
/// A layer of an animator controller: its states, its any-state transitions and its default state (the first state
/// added unless set). Higher layers blend over lower ones by their weight (layer 0 always counts fully).
/// </summary>
public sealed class AnimatorControllerLayer
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    internal AnimatorControllerLayer(AnimatorController controller, string name)
    {
        Controller = controller;
        Name = name;
    }

    /// <summary>The controller that holds the layer.</summary>
    public AnimatorController Controller { get; }

    /// <summary>The layer's name.</summary>
    public string Name { get; }

    /// <summary>The weight an animator starts with for this layer.</summary>
    public float DefaultWeight { get; set; } = 1f;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions that may fire from whatever state plays (tested before the state's own).</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters first; the first added state unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set
        {
            if (value is not null && value.Layer != this) throw new ArgumentException("The default state must belong to this layer.", nameof(value));
            _defaultState = value;
            Controller.Touch();
        }
    }

    /// <summary>Adds a state playing <paramref name="clip"/>; names are unique in a layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindState(name) is not null) throw new ArgumentException($"The layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, clip);
        _states.Add(state);
        Controller.Touch();
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/>.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != this) throw new ArgumentException("A transition stays inside its layer.", nameof(destination));
        var transition = new AnimatorTransition(null, destination);
        _anyState.Add(transition);
        Controller.Touch();
        return transition;
    }

    /// <summary>The state of that name, or null.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in _states)
            if (string.Equals(state.Name, name, StringComparison.Ordinal)) return state;
        return null;
    }

    /// <summary>The state whose name id or full-path id is <paramref name="hash"/>, or null.</summary>
    public AnimatorState? FindState(int hash)
    {
        foreach (var state in _states)
            if (state.NameHash == hash || state.FullPathHash == hash) return state;
        return null;
    }

    public override string ToString() => Name;
}
