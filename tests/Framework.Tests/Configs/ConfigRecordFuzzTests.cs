using Engine;
using Engine.Serialization;
using Engine.Testing.Fuzzing;
using Framework.Tests.Fakes;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Xunit;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Framework.Tests.Configs;

/// <summary>
/// Damaged remote configurations: setting one never throws out of a record, a section that cannot be read costs at
/// most one warning per record, and each record still takes the next sound configuration whole.
/// </summary>
public sealed class ConfigRecordFuzzTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingDebugAdapter _debug = new();
    private readonly GlimmarkAppConfiguration _configuration;
    private readonly GlimmarkConfig[] _records;
    private readonly string _valid;

    public ConfigRecordFuzzTests()
    {
        _configuration = new GlimmarkAppConfiguration(_debug);
        _records = [Record<ZinnorFrameworkConfigs, ZinnorFrameworkConfigData>(), Record<OptimizationConfigs, OptimizationConfigs.OptimizationConfigData>()];
        var sections = new JObject();
        foreach (var record in _records) sections[record.ConfigName] = JToken.FromObject(record.ConfigData, JsonSerializer.Create(EngineJson.CreateSettings()));
        _valid = sections.ToString(Formatting.None);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_sections_keep_each_record_usable()
    {
        string[] expected = _records.Select(Data).ToArray();
        var report = FuzzCampaign.Run("remote configuration (framework)",
            JsonMutator.Truncations(_valid).Select(b => System.Text.Encoding.UTF8.GetString(b)).Where((_, i) => i % 7 == 0),
            random => JsonMutator.Mutate(_valid, random), text =>
            {
                _debug.Lines.Clear();
                try
                {
                    _configuration.SetConfiguration(text, AppConfigStatus.Fetched);
                }
                catch (JsonReaderException)
                {
                    // not an object at all: refused by the configuration before any record reads it
                }
                int warnings = _debug.Lines.Count(l => l.StartsWith("warning GlimmarkConfigWrapper", StringComparison.Ordinal));
                if (warnings > _records.Length) return $"{warnings} warnings for {_records.Length} records";
                if (_records.Any(r => r.ConfigData is null)) return "a record lost its data object";
                _configuration.SetConfiguration(_valid, AppConfigStatus.Fetched);
                return _records.Select(Data).SequenceEqual(expected) ? null : "a record did not take the next sound configuration";
            }, text => text);

        FuzzAssert.Clean(report);
    }

    private T Record<T, TData>() where T : GlimmarkConfigWrapper<TData>, new() where TData : class, IConfigurable, new()
    {
        var record = SettingsAsset.Create<T>(typeof(T).Name);
        record.AppConfiguration = _configuration;
        record.DebugAdapter = _debug;
        record.Init();
        return record;
    }

    private static string Data(GlimmarkConfig record) => JsonConvert.SerializeObject(record.ConfigData, EngineJson.CreateSettings());
}
