using System.Reflection;
using Engine.Serialization;
using Newtonsoft.Json;

namespace ZinnorGames.Framework.Settings;

/// <summary>The settings fields that carry a remote-configuration key.</summary>
public static class ZinnorFrameworkSettingsExtensions
{
    /// <summary>
    /// Every field of <see cref="ZinnorFrameworkSettings"/> (public or not) that carries a <see cref="ZinnorConfigAttribute"/>,
    /// grouped by key in field order. Built anew at each call.
    /// </summary>
    public static Dictionary<string, List<ConfigInfoCacheWrapper>> GetConfigDictionary(bool force = false)
    {
        var result = new Dictionary<string, List<ConfigInfoCacheWrapper>>();
        foreach (var field in typeof(ZinnorFrameworkSettings).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (field.GetCustomAttribute<ZinnorConfigAttribute>() is not { } attribute) continue;
            if (!result.TryGetValue(attribute.Id, out var list)) result[attribute.Id] = list = new List<ConfigInfoCacheWrapper>();
            list.Add(new ConfigInfoCacheWrapper(field, attribute));
        }
        return result;
    }

    /// <summary>Each key's value in <paramref name="settings"/>: its first field's value, as JSON text when the key says so.</summary>
    public static Dictionary<string, object?> GetConfigValues(this ZinnorFrameworkSettings settings)
    {
        var values = new Dictionary<string, object?>();
        foreach (var (id, fields) in GetConfigDictionary())
        {
            var first = fields[0];
            var value = first.Field.GetValue(settings);
            values[id] = first.Attribute.IsJson ? JsonConvert.SerializeObject(value, EngineJson.CreateSettings()) : value;
        }
        return values;
    }
}
