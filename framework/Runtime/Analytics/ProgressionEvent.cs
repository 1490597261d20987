using Newtonsoft.Json;

namespace ZinnorGames.Framework.Analytics;

/// <summary>Marks a numeric property of a progression event that enters its <see cref="ProgressionEvent.ProgressionValue"/>.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ProgressionEventAttribute : Attribute
{
}

/// <summary>
/// A progress step, such as a level start or end, with free parameters. Its numeric parameters and marked numeric
/// properties travel as the JSON text <see cref="ProgressionValue"/>.
/// </summary>
public class ProgressionEvent
{
    /// <summary>The event's category (for levels "Level").</summary>
    public string Progression01 { get; set; } = "";

    /// <summary>The progress path, pieces separated by "|".</summary>
    public string Progression02 { get; set; } = "";

    /// <summary>The start or end type ("First", "Continue", "Success", "Fail", ...), or none.</summary>
    public string? ProgressionType { get; set; }

    /// <summary>Play time in seconds.</summary>
    [ProgressionEvent]
    public float duration { get; set; }

    /// <summary>Attempt number.</summary>
    [ProgressionEvent]
    public int attempt { get; set; } = 1;

    /// <summary>Free parameters.</summary>
    public Dictionary<string, object> EventParams { get; } = new();

    /// <summary>
    /// The marked numeric properties (rounded to 2 decimals, halves away from zero) then the numeric parameters
    /// (unrounded), each keyed by <see cref="ProgressionType"/> + "_" + name, zero items left out, as a JSON array of
    /// {"key", "value"} objects.
    /// </summary>
    public string ProgressionValue => JsonConvert.SerializeObject(ProgressionEventExtension.ToJsonModel(NumericEventParams, this));

    /// <summary>The parameters whose value is of a numeric type, as doubles, in map order; computed at every read.</summary>
    public IReadOnlyDictionary<string, double> NumericEventParams
    {
        get
        {
            var numeric = new OrderedDictionary<string, double>();
            foreach (var (key, value) in EventParams)
                if (ProgressionEventExtension.IsNumeric(value.GetType())) numeric.Add(key, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture));
            return numeric;
        }
    }

    /// <summary>The other parameters, values unchanged, in map order; computed at every read.</summary>
    public IReadOnlyDictionary<string, object> NonNumericEventParams
    {
        get
        {
            var other = new Dictionary<string, object>();
            foreach (var (key, value) in EventParams)
                if (!ProgressionEventExtension.IsNumeric(value.GetType())) other.Add(key, value);
            return other;
        }
    }

    public bool HasParam(string name) => EventParams.ContainsKey(name);

    /// <summary>Adds a parameter; an absent value is ignored, an existing key is replaced only when asked.</summary>
    public void AddParam(string name, object? value, bool overrideExisting = false)
    {
        if (value is null) return;
        if (overrideExisting || !EventParams.ContainsKey(name)) EventParams[name] = value;
    }

    /// <summary><see cref="AddParam"/> for every entry in map order; an absent map is ignored.</summary>
    public void AddParams(IReadOnlyDictionary<string, object?>? parameters, bool overrideExisting = false)
    {
        if (parameters is null) return;
        foreach (var (name, value) in parameters) AddParam(name, value, overrideExisting);
    }

    /// <summary>The lower-cased fields and parameters on one line, or a fallback naming the path when that fails.</summary>
    public override string ToString()
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "Progression01: {0} -- Progression02: {1} -- ProgressionType: {2} -- ProgressionValue: {3} -- EventParams: {4}",
                Progression01.ToLowerInvariant(), Progression02.ToLowerInvariant(), (ProgressionType ?? "").ToLowerInvariant(),
                ProgressionValue.ToLowerInvariant(), JsonConvert.SerializeObject(EventParams).ToLowerInvariant());
        }
        catch (Exception)
        {
            return "Something went wrong while serializing event: " + Progression02;
        }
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
