namespace Engine;

/// <summary>One test of a transition: a parameter by name, a mode and a threshold (ignored by the flag modes).</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f)
{
    /// <summary>The id of <see cref="Parameter"/>.</summary>
    public int ParameterHash { get; } = AnimatorHash.Of(Parameter);
}
