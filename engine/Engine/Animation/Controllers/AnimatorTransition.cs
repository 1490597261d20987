namespace Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>. It fires when all its conditions hold and,
/// with <see cref="HasExitTime"/>, once the source state's normalised time has reached <see cref="ExitTime"/> (for a
/// looping source with an exit time below 1, each time a loop passes it). A transition with neither conditions nor an
/// exit time never fires. Triggers it tests are consumed when it fires. Over <see cref="Duration"/> seconds the pose
/// blends from the source to the destination; 0 cuts at once.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>The state it leaves, or null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    /// <summary>The state it enters.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Whether the source's normalised time must reach <see cref="ExitTime"/> first.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>The source's normalised time at which the transition may fire (with <see cref="HasExitTime"/>).</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Blend time in seconds (0 cuts).</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; set; }

    /// <summary>For a transition from any state: whether it may fire while its destination is already playing (true by default).</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    /// <summary>Adds a condition; answers this transition for chaining.</summary>
    public AnimatorTransition AddCondition(AnimatorConditionMode mode, float threshold, string parameter)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        _conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Adds a trigger or true-bool condition on <paramref name="parameter"/>.</summary>
    public AnimatorTransition When(string parameter) => AddCondition(AnimatorConditionMode.If, 0f, parameter);

    /// <summary>Sets an exit time (and turns it on); answers this transition for chaining.</summary>
    public AnimatorTransition WithExitTime(float exitTime)
    {
        HasExitTime = true;
        ExitTime = exitTime;
        return this;
    }

    /// <summary>Sets the blend time in seconds; answers this transition for chaining.</summary>
    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public override string ToString() => $"{Source?.Name ?? "Any State"} -> {Destination.Name}";
}
