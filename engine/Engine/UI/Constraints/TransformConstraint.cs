using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of components that drive their transform from source transforms after every update, in the UI step of the
/// late phase (after layout). A constraint acts while it is enabled, on an active object, with
/// <see cref="ConstraintActive"/> on and at least one live source of positive weight; switched off, it leaves the
/// transform where it is. <see cref="Weight"/> blends between the transform's at-rest value (0) and the constrained one (1).
/// </summary>
public abstract class TransformConstraint : Component
{
    [SerializeField] private bool _constraintActive = true;
    [SerializeField] private float _weight = 1f;
    [SerializeField] private List<ConstraintSource> _sources = new();

    /// <summary>False switches the constraint off without disabling the component.</summary>
    public bool ConstraintActive
    {
        get { ThrowIfDestroyed(); return _constraintActive; }
        set { ThrowIfInvalid(); _constraintActive = value; }
    }

    /// <summary>0..1: how far the constrained value replaces the at-rest value (clamped).</summary>
    public float Weight
    {
        get { ThrowIfDestroyed(); return _weight; }
        set { ThrowIfInvalid(); _weight = MathX.Clamp01(value); }
    }

    /// <summary>Number of sources.</summary>
    public int SourceCount { get { ThrowIfDestroyed(); return _sources.Count; } }

    /// <summary>Adds a source and answers its index.</summary>
    public int AddSource(ConstraintSource source)
    {
        ThrowIfInvalid();
        _sources.Add(source);
        return _sources.Count - 1;
    }

    /// <summary>The source at <paramref name="index"/>.</summary>
    public ConstraintSource GetSource(int index)
    {
        ThrowIfDestroyed();
        return _sources[index];
    }

    /// <summary>Replaces the source at <paramref name="index"/>.</summary>
    public void SetSource(int index, ConstraintSource source)
    {
        ThrowIfInvalid();
        _sources[index] = source;
    }

    /// <summary>Removes the source at <paramref name="index"/>.</summary>
    public void RemoveSource(int index)
    {
        ThrowIfInvalid();
        _sources.RemoveAt(index);
    }

    /// <summary>Replaces the sources with <paramref name="sources"/>.</summary>
    public void SetSources(IEnumerable<ConstraintSource> sources)
    {
        ThrowIfInvalid();
        ArgumentNullException.ThrowIfNull(sources);
        _sources.Clear();
        _sources.AddRange(sources);
    }

    /// <summary>The weighted mean of the live sources' world positions; false when no live source has a positive weight.</summary>
    protected bool TryGetSourcePosition(out Vector3 position)
    {
        position = default;
        float total = 0f;
        var sum = Vector3.Zero;
        foreach (var source in _sources)
        {
            if (source.SourceTransform is not { IsDestroyed: false } t || !(source.Weight > 0f)) continue;
            sum += t.Position * source.Weight;
            total += source.Weight;
        }
        if (total <= 0f) return false;
        position = sum / total;
        return true;
    }

    internal void Apply()
    {
        if (!_constraintActive || !IsActiveAndEnabled) return;
        ApplyConstraint(_weight);
    }

    /// <summary>Drives the transform with the given weight (the constraint is on).</summary>
    protected abstract void ApplyConstraint(float weight);

    protected override void OnEnable() => Host.UI.ConstraintEnabled(this);

    protected override void OnDisable() => Host.UI.ConstraintDisabled(this);
}
