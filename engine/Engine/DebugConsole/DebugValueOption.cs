using System.Globalization;
using System.Reflection;

namespace Engine;

/// <summary>
/// A public property, shown as an editable value when it has a public setter and a type the console can edit (a
/// switch, a whole or decimal number, a text or a choice of names), else as text.
/// </summary>
public sealed class DebugValueOption : DebugOption
{
    private readonly PropertyInfo _property;
    private readonly Logger _log;

    internal DebugValueOption(object container, PropertyInfo property, string category, Logger log)
        : base(container, property.Name, category)
    {
        _property = property;
        _log = log;
        ValueType = property.PropertyType;
        Kind = KindOf(ValueType);
        CanWrite = property.SetMethod is { IsPublic: true } && Kind != DebugValueKind.Other;
    }

    public Type ValueType { get; }

    public DebugValueKind Kind { get; }

    /// <summary>True when the console may change the value.</summary>
    public bool CanWrite { get; }

    /// <summary>The current value; a getter that throws is logged and reads as null.</summary>
    public object? GetValue()
    {
        try { return _property.GetValue(Container); }
        catch (TargetInvocationException e)
        {
            _log.Exception(e.InnerException ?? e);
            return null;
        }
    }

    /// <summary>The value as the console shows it (numbers in the invariant culture).</summary>
    public string FormatValue() => GetValue() switch
    {
        null => "",
        bool on => on ? "On" : "Off",
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        var other => other.ToString() ?? "",
    };

    /// <summary>Sets the value read from <paramref name="text"/>; false (nothing set) when it is no value of the property's type.</summary>
    public bool TrySetText(string text)
    {
        if (!CanWrite || !TryParse(text, out var value)) return false;
        return TrySet(value);
    }

    /// <summary>
    /// Moves the value one step: a switch flips, a choice goes to the next (or previous) name, a whole number by 1 and
    /// a decimal number by 0.1. False for texts and values the console cannot change.
    /// </summary>
    public bool Step(int direction)
    {
        if (!CanWrite) return false;
        int sign = Math.Sign(direction);
        object? current = GetValue();
        object? next = Kind switch
        {
            DebugValueKind.Switch => !(current is true),
            DebugValueKind.Choice => NextName(current, sign),
            DebugValueKind.Number when ValueType == typeof(int) => (int)(current ?? 0) + sign,
            DebugValueKind.Number when ValueType == typeof(long) => (long)(current ?? 0L) + sign,
            DebugValueKind.Number when ValueType == typeof(float) => MathF.Round((float)(current ?? 0f) + 0.1f * sign, 4),
            DebugValueKind.Number when ValueType == typeof(double) => Math.Round((double)(current ?? 0d) + 0.1 * sign, 6),
            _ => null,
        };
        return next is not null && TrySet(next);
    }

    private bool TrySet(object value)
    {
        try
        {
            _property.SetValue(Container, value);
            return true;
        }
        catch (TargetInvocationException e)
        {
            _log.Exception(e.InnerException ?? e);
            return false;
        }
    }

    private object? NextName(object? current, int sign)
    {
        var values = Enum.GetValues(ValueType);
        if (values.Length == 0) return null;
        int index = current is null ? 0 : Array.IndexOf(values, current);
        return values.GetValue(((index + sign) % values.Length + values.Length) % values.Length);
    }

    private bool TryParse(string text, out object value)
    {
        var invariant = CultureInfo.InvariantCulture;
        value = null!;
        switch (Kind)
        {
            case DebugValueKind.Text:
                value = text;
                return true;
            case DebugValueKind.Switch when bool.TryParse(text, out var on):
                value = on;
                return true;
            case DebugValueKind.Choice when Enum.TryParse(ValueType, text, ignoreCase: true, out var choice) && Enum.IsDefined(ValueType, choice!):
                value = choice!;
                return true;
            case DebugValueKind.Number when ValueType == typeof(int) && int.TryParse(text, NumberStyles.Integer, invariant, out var i):
                value = i;
                return true;
            case DebugValueKind.Number when ValueType == typeof(long) && long.TryParse(text, NumberStyles.Integer, invariant, out var l):
                value = l;
                return true;
            case DebugValueKind.Number when ValueType == typeof(float) && float.TryParse(text, NumberStyles.Float, invariant, out var f) && float.IsFinite(f):
                value = f;
                return true;
            case DebugValueKind.Number when ValueType == typeof(double) && double.TryParse(text, NumberStyles.Float, invariant, out var d) && double.IsFinite(d):
                value = d;
                return true;
            default:
                return false;
        }
    }

    private static DebugValueKind KindOf(Type type)
    {
        if (type == typeof(bool)) return DebugValueKind.Switch;
        if (type == typeof(string)) return DebugValueKind.Text;
        if (type.IsEnum) return DebugValueKind.Choice;
        if (type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)) return DebugValueKind.Number;
        return DebugValueKind.Other;
    }
}

/// <summary>How the console edits a value.</summary>
public enum DebugValueKind
{
    /// <summary>On or off.</summary>
    Switch,

    /// <summary>A whole or decimal number.</summary>
    Number,

    /// <summary>A text.</summary>
    Text,

    /// <summary>One of the names of an enumeration.</summary>
    Choice,

    /// <summary>Shown, not edited.</summary>
    Other,
}
