namespace Engine;

/// <summary>
/// A host's quality levels in the order of <see cref="ProjectSettings.QualityLevelNames"/> (a single "Default" level
/// when the project names none), the current one starting at <see cref="ProjectSettings.DefaultQualityLevel"/>
/// (clamped). Main thread only.
/// </summary>
public sealed class QualitySettings
{
    private readonly QualityLevel[] _levels;
    private readonly string[] _names;

    internal QualitySettings(ProjectSettings settings)
    {
        var names = settings.QualityLevelNames.Count > 0 ? settings.QualityLevelNames : ["Default"];
        _names = names.ToArray();
        _levels = Array.ConvertAll(_names, n => new QualityLevel(n));
        Level = Math.Clamp(settings.DefaultQualityLevel, 0, _levels.Length - 1);
    }

    /// <summary>The level names, lowest first.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The number of levels.</summary>
    public int Count => _levels.Length;

    /// <summary>The current level's index.</summary>
    public int Level { get; private set; }

    /// <summary>The current level.</summary>
    public QualityLevel Current => _levels[Level];

    /// <summary>Whether the last change asked for expensive changes (such as recreating anti-aliased buffers) to be applied.</summary>
    public bool LastChangeAppliedExpensiveChanges { get; private set; } = true;

    /// <summary>Raised after the level changed, with the new index and the expensive-changes flag.</summary>
    public event Action<int, bool>? LevelChanged;

    /// <summary>The level at <paramref name="index"/> (its settings can be tuned).</summary>
    public QualityLevel GetLevel(int index) => _levels[CheckIndex(index)];

    /// <summary>
    /// Makes level <paramref name="index"/> current. <paramref name="applyExpensiveChanges"/> tells the backend whether
    /// it may apply changes that cause a hitch (anti-aliasing buffers); without it those wait for a later change.
    /// </summary>
    public void SetQualityLevel(int index, bool applyExpensiveChanges = true)
    {
        CheckIndex(index);
        if (index == Level) return;
        Level = index;
        LastChangeAppliedExpensiveChanges = applyExpensiveChanges;
        LevelChanged?.Invoke(index, applyExpensiveChanges);
    }

    /// <summary>Goes one level up; stays at the highest.</summary>
    public void IncreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(Math.Min(Level + 1, _levels.Length - 1), applyExpensiveChanges);

    /// <summary>Goes one level down; stays at the lowest.</summary>
    public void DecreaseLevel(bool applyExpensiveChanges = false) => SetQualityLevel(Math.Max(Level - 1, 0), applyExpensiveChanges);

    /// <summary>The index of the level of that name, or -1.</summary>
    public int IndexOf(string name) => Array.IndexOf(_names, name);

    private int CheckIndex(int index)
    {
        if ((uint)index >= (uint)_levels.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {_levels.Length} quality levels.");
        return index;
    }
}
