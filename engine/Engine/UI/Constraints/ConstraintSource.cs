namespace Engine.UI;

/// <summary>A transform a constraint follows, with its weight among the constraint's sources.</summary>
[Serializable]
public struct ConstraintSource
{
    /// <summary>The followed transform; none or destroyed counts for nothing.</summary>
    public Transform? SourceTransform;
    /// <summary>Share of this source in the weighted mean; 0 or less counts for nothing.</summary>
    public float Weight;

    /// <summary>A source of the given weight.</summary>
    public ConstraintSource(Transform? sourceTransform, float weight = 1f)
    {
        SourceTransform = sourceTransform;
        Weight = weight;
    }
}

/// <summary>World axes a position constraint drives.</summary>
[Flags]
public enum ConstraintAxes
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
