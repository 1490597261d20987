using Engine;
using Engine.Serialization;
using Newtonsoft.Json;

namespace PlumvaleZinnorGames.Settings;

/// <summary>
/// JSON text read once per distinct text: the last text and what it gave are kept, so repeated reads of an unchanged
/// value do not parse again. Null, empty or malformed text gives null; malformed text also logs one warning naming
/// <see cref="Key"/>.
/// </summary>
internal sealed class ParsedJsonText<T> where T : class
{
    private string? _lastText;
    private T? _lastValue;
    private bool _hasValue;

    public ParsedJsonText(string key) => Key = key;

    /// <summary>The configuration key the text comes from, for the warning.</summary>
    public string Key { get; }

    /// <summary>Whether <paramref name="text"/> is the text last read.</summary>
    public bool IsCurrent(string? text) => _hasValue && string.Equals(text, _lastText, StringComparison.Ordinal);

    public T? Read(string? text)
    {
        if (IsCurrent(text)) return _lastValue;
        _lastText = text;
        _lastValue = Parse(text);
        _hasValue = true;
        return _lastValue;
    }

    private T? Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(text, EngineJson.CreateSettings());
        }
        catch (Exception ex) when (ex is JsonException or ArgumentException or InvalidCastException or FormatException)
        {
            Log.Warning($"StandardSetupConfigs: \"{Key}\" is not readable JSON and is ignored: {ex.Message}");
            return null;
        }
    }
}
