using Content.Game;
using Engine;
using Engine.Serialization;
using Engine.Testing.Fuzzing;
using Newtonsoft.Json;
using PlumvaleZinnorGames.Settings;
using Xunit;
using ZinnorGames.ApplicationContext;
using ZinnorGames.Framework.Configs;
using ZinnorGames.Framework.ZinnorGlimmark;

namespace Content.Tests.Game;

/// <summary>
/// Damaged forms of the shipped remote configuration, fed to every remote-configuration record of the two games and
/// the framework: setting one never throws out of a record, a section that cannot be read costs at most one warning
/// per record, and each record still takes the next sound configuration whole.
/// </summary>
public sealed class RemoteConfigurationFuzzTests
{
    private sealed class CountingDebug : ZinnorGames.Framework.IDebugAdapter
    {
        public int Warnings;
        public void Log(string tag, object? message) { }
        public void LogWarning(string tag, object? message) => Warnings++;
        public void LogError(string tag, object? message) { }
    }

    [Fact]
    [Trait("Category", "Fuzz")]
    public void Damaged_configurations_keep_every_record_usable()
    {
        var package = ShippedPackage.Package;
        var manifest = ShippedPackage.Manifest;
        using var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(manifest.Resources));
        string shipped = host.Resources.Load<TextAsset>(RemoteConfigurationFixtureBuilder.ResourceName)!.Text;
        var debug = new CountingDebug();
        var configuration = new GlimmarkAppConfiguration(debug);
        GlimmarkConfig[] records =
        [
            Record<ZinnorFrameworkConfigs, ZinnorFrameworkConfigData>(configuration, debug),
            Record<OptimizationConfigs, OptimizationConfigs.OptimizationConfigData>(configuration, debug),
            Record<StandardSetupConfigs, StandardSetupConfigData>(configuration, debug),
            Record<ZinnorStandardSetupConfigs, ZinnorStandardSetupConfigData>(configuration, debug),
        ];
        configuration.SetConfiguration(shipped, AppConfigStatus.Fetched);
        string[] expected = records.Select(Data).ToArray();

        var report = FuzzCampaign.Run("remote configuration", [], random => JsonMutator.Mutate(shipped, random), text =>
        {
            debug.Warnings = 0;
            try
            {
                configuration.SetConfiguration(text, AppConfigStatus.Fetched);
            }
            catch (JsonReaderException)
            {
                // not an object at all: refused by the configuration before any record reads it
            }
            if (debug.Warnings > records.Length) return $"{debug.Warnings} warnings for {records.Length} records";
            if (records.Any(r => r.ConfigData is null)) return "a record lost its data object";
            // the game's record carries JSON inside some of its texts, read when asked for
            var game = (StandardSetupConfigs)records[2];
            _ = (game.Data.HouseOrder, game.Data.FortuneWheelRewardSettings, game.Data.UpgradeData);
            configuration.SetConfiguration(shipped, AppConfigStatus.Fetched);
            return records.Select(Data).SequenceEqual(expected) ? null : "a record did not take the next sound configuration";
        }, text => text);

        FuzzAssert.Clean(report);
    }

    private static T Record<T, TData>(GlimmarkAppConfiguration configuration, CountingDebug debug)
        where T : GlimmarkConfigWrapper<TData>, new() where TData : class, IConfigurable, new()
    {
        var record = SettingsAsset.Create<T>(typeof(T).Name);
        record.AppConfiguration = configuration;
        record.DebugAdapter = debug;
        record.Init();
        return record;
    }

    private static string Data(GlimmarkConfig record) => JsonConvert.SerializeObject(record.ConfigData, EngineJson.CreateSettings());
}
