namespace ZinnorGames.Framework.Analytics;

/// <summary>A progress step, such as a level start or end, with free parameters.</summary>
public class ProgressionEvent
{
    /// <summary>The event's category (for levels "Level").</summary>
    public string Progression01 { get; set; } = "";

    /// <summary>The progress path, pieces separated by "|".</summary>
    public string Progression02 { get; set; } = "";

    /// <summary>The start or end type ("First", "Continue", "Success", "Fail", ...), or none.</summary>
    public string? ProgressionType { get; set; }

    /// <summary>Play time in seconds.</summary>
    public float duration { get; set; }

    /// <summary>Attempt number.</summary>
    public int attempt { get; set; } = 1;

    /// <summary>Free parameters.</summary>
    public Dictionary<string, object> EventParams { get; } = new();

    public bool HasParam(string name) => EventParams.ContainsKey(name);

    /// <summary>Adds a parameter; an absent value is ignored, an existing key is replaced only when asked.</summary>
    public void AddParam(string name, object? value, bool overrideExisting = false)
    {
        if (value is null) return;
        if (overrideExisting || !EventParams.ContainsKey(name)) EventParams[name] = value;
    }

    /// <summary>The parameter as <typeparamref name="T"/>, or the default when missing; another type throws <see cref="InvalidCastException"/>.</summary>
    public T? TryGetParam<T>(string name) => EventParams.TryGetValue(name, out var value) ? (T)value : default;

    /// <summary>
    /// False and the default when the parameter is missing; otherwise the parameter as <typeparamref name="T"/> and
    /// whether it is present (not null). Another type throws <see cref="InvalidCastException"/>.
    /// </summary>
    public bool TryGetParam<T>(string name, out T? parameter)
    {
        if (!EventParams.TryGetValue(name, out var value))
        {
            parameter = default;
            return false;
        }
        parameter = (T)value;
        return parameter is not null;
    }
}

/// <summary>A level's progression event: the level index and id on top of <see cref="ProgressionEvent"/>.</summary>
public class GameEvent(int levelIndex, string levelId) : ProgressionEvent
{
    public int LevelIndex { get; } = levelIndex;
    public string LevelId { get; } = levelId;
}
