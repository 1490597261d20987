namespace Engine;

/// <summary>
/// A state of an animator layer: a clip played at a speed (1 = its own pace), looping or not, and the transitions
/// that leave it (tested in the order they were added, after the layer's any-state transitions).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimationClip? _clip;

    internal AnimatorState(AnimatorControllerLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        NameHash = AnimatorHash.Of(name);
        FullPathHash = AnimatorHash.Of(layer.Name + "." + name);
        _clip = clip;
        Loop = clip?.Loop ?? false;
    }

    /// <summary>The layer that holds the state.</summary>
    public AnimatorControllerLayer Layer { get; }

    /// <summary>The state's name, unique in its layer.</summary>
    public string Name { get; }

    /// <summary>The id of <see cref="Name"/>.</summary>
    public int NameHash { get; }

    /// <summary>The id of "layer name.state name".</summary>
    public int FullPathHash { get; }

    /// <summary>The clip played, or null (the state then poses nothing).</summary>
    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            Layer.Controller.Touch();
        }
    }

    /// <summary>Playback speed factor of the state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the clip wraps around at its end; starts as the clip's own <see cref="AnimationClip.Loop"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>The transitions leaving this state.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition to <paramref name="destination"/> (a state of the same layer).</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (destination.Layer != Layer) throw new ArgumentException("A transition stays inside its layer.", nameof(destination));
        var transition = new AnimatorTransition(this, destination);
        _transitions.Add(transition);
        Layer.Controller.Touch();
        return transition;
    }

    public override string ToString() => Name;
}
