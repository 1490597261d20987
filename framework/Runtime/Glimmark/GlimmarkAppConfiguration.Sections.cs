/*
 * Reads typed sections out of configDictionary, the configuration last fetched, cached or set. The
 * typed readers go through TryGetSection, which unwraps sections sent as text, while TryGetValue
 * returns the raw entry. Nothing here changes the configuration.
 */
using Engine.Serialization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace ZinnorGames.Framework.ZinnorGlimmark;

public sealed partial class GlimmarkAppConfiguration
{
    /// <summary>
    /// Before a configuration is set this is a new empty object on each read, so lookups simply
    /// miss.
    /// </summary>
    private JObject Sections => configDictionary ?? new JObject();

    public T? GetConfig<T>(string configName) where T : class
    {
        if (TryGetConfig<T>(configName, out var config, out var failure)) return config;
        Warn($"Section '{configName}' cannot be read: {failure!.Message}");
        return null;
    }

    /// <summary>
    /// True with a null config means the section is absent or null; false means it exists but could
    /// not be read, with the reason in failure.
    /// </summary>
    public bool TryGetConfig<T>(string configName, out T? config, out Exception? failure) where T : class
    {
        config = null;
        failure = null;
        if (!TryGetSection(configName, out var section)) return true;
        try
        {
            config = section.ToObject<T>(JsonSerializer.Create(EngineJson.CreateSettings()));
            return true;
        }
        catch (InvalidCastException)
        {
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    /// <summary>
    /// Overlays the section on the target: {"speed":2} over speed 1 and lives 3 gives speed 2 and
    /// lives 3.
    /// </summary>
    public void GetConfig<T>(string configName, T overrideTo) where T : class
    {
        ArgumentNullException.ThrowIfNull(overrideTo);
        if (!TryGetSection(configName, out var section)) return;
        // populate a copy first, so a section that does not fit leaves the target as it was
        var settings = EngineJson.CreateSettings();
        var serializer = JsonSerializer.Create(settings);
        try
        {
            var probe = JObject.FromObject(overrideTo, serializer).ToObject<T>(serializer)!;
            using (var reader = section.CreateReader()) serializer.Populate(reader, probe);
            // The first reader is used up by the trial run, so the real one needs its own.
            using var apply = section.CreateReader();
            serializer.Populate(apply, overrideTo);
        }
        catch (InvalidCastException)
        {
        }
        catch (Exception e) when (e is JsonException or ArgumentException or FormatException)
        {
            Warn($"Section '{configName}' cannot be read: {e.Message}");
        }
    }

    /// <summary>
    /// The cast does not convert: a JSON 5 is held as a long, so asking for an int throws
    /// InvalidCastException.
    /// </summary>
    public bool TryGetValue<T>(string key, out T? value)
    {
        if (!Sections.TryGetValue(key, StringComparison.Ordinal, out var section))
        {
            value = default;
            return false;
        }
        value = (T?)(object?)(section is JValue raw ? raw.Value : section);
        return true;
    }

    private bool TryGetSection(string configName, out JToken section)
    {
        if (!Sections.TryGetValue(configName, StringComparison.Ordinal, out section!) || section.Type == JTokenType.Null) return false;
        // a section may also arrive as JSON text inside a string
        if (section.Type == JTokenType.String)
        {
            // Text that is not JSON stays a string token and still counts as found.
            try { section = JToken.Parse(section.Value<string>()!); }
            catch (JsonException) { return true; }
        }
        return true;
    }
}
