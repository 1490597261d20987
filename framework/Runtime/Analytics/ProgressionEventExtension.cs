using System.Reflection;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.Analytics;

/// <summary>One item of a progression value: the (typed) key and its number.</summary>
public sealed class ProgressionEventJsonItem
{
    /// <summary>The key becomes <paramref name="type"/> + "_" + <paramref name="key"/> when a type is given.</summary>
    public ProgressionEventJsonItem(string key, double value, string? type)
    {
        this.key = type is null ? key : type + "_" + key;
        this.value = value;
    }

    public ProgressionEventJsonItem(KeyValuePair<string, double> pair, string? type) : this(pair.Key, pair.Value, type)
    {
    }

    [JsonProperty(Order = 1)]
    public string key { get; }

    [JsonProperty(Order = 2)]
    public double value { get; }
}

/// <summary>The numeric split and the item lists of progression values.</summary>
public static class ProgressionEventExtension
{
    public static readonly IReadOnlyList<Type> NumericTypes =
    [
        typeof(int), typeof(double), typeof(decimal), typeof(long), typeof(short), typeof(sbyte), typeof(byte),
        typeof(ulong), typeof(ushort), typeof(uint), typeof(float),
    ];

    /// <summary>True when the type, or the underlying type of a nullable type, is one of <see cref="NumericTypes"/>.</summary>
    public static bool IsNumeric(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return NumericTypes.Contains(Nullable.GetUnderlyingType(type) ?? type);
    }

    /// <summary>One item per numeric parameter (unrounded) under <paramref name="type"/>, zero values left out.</summary>
    public static List<ProgressionEventJsonItem> ToJsonModel(IReadOnlyDictionary<string, double> numericParameters, string? type)
        => numericParameters.Where(p => p.Value != 0).Select(p => new ProgressionEventJsonItem(p, type)).ToList();

    /// <summary>
    /// The record's marked numeric properties (own class first, then inherited ones, each in declaration order),
    /// rounded to 2 decimals with halves away from zero, then its numeric parameters; zero values left out.
    /// </summary>
    public static List<ProgressionEventJsonItem> ToJsonModel(IReadOnlyDictionary<string, double> numericParameters, ProgressionEvent record)
    {
        ArgumentNullException.ThrowIfNull(record);
        var items = new List<ProgressionEventJsonItem>();
        foreach (var property in MarkedProperties(record.GetType()))
        {
            double number = Math.Round(Convert.ToDouble(property.GetValue(record), System.Globalization.CultureInfo.InvariantCulture), 2, MidpointRounding.AwayFromZero);
            if (number != 0) items.Add(new ProgressionEventJsonItem(property.Name, number, record.ProgressionType));
        }
        items.AddRange(ToJsonModel(numericParameters, record.ProgressionType));
        return items;
    }

    private static IEnumerable<PropertyInfo> MarkedProperties(Type type)
    {
        for (var level = type; level is not null && level != typeof(object); level = level.BaseType)
        {
            var own = level.GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(p => p.GetCustomAttribute<ProgressionEventAttribute>() is not null && IsNumeric(p.PropertyType))
                .OrderBy(p => p.MetadataToken);
            foreach (var property in own) yield return property;
        }
    }
}
