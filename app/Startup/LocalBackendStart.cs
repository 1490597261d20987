using System.Text.Json.Nodes;
using Engine;
using Engine.Async;
using Plumvale.BackendEmulator;
using ZinnorGames.Framework;
using ZinnorGames.Framework.Settings;

namespace App;

/// <summary>
/// With <c>--local-backend</c>: starts the backend emulator on 127.0.0.1 before the framework, with its state under
/// the data folder ("local-backend"), the client id and secret in force, and the package's configuration fixture,
/// and points the framework's backend addresses at it. Without the option nothing of it starts.
/// </summary>
internal static class LocalBackendStart
{
    public const string StateFolderName = "local-backend";
    public const string FixtureResource = "Backend/app-configuration";

    /// <summary>
    /// A file of the state folder that switches served keys for a test run: {"section": {"key": value}}, each key
    /// replacing (or adding) that key of the section.
    /// </summary>
    public const string OverridesFileName = "app-configuration.json";

    /// <summary>The started backend, or null without the option.</summary>
    /// <remarks>The package's content bundles ("bundles") make up the backend's asset catalogue, so the content loader can download them.</remarks>
    public static LocalBackend? StartIf(AppOptions options, string dataFolder, Func<string, string?> environment, TextWriter output, string? packageFolder = null)
    {
        if (!options.LocalBackend) return null;
        var backend = LocalBackend.Start(new LocalBackendOptions
        {
            ClientId = BootSceneBuilder.LocalClientId,
            ClientSecret = environment(FrameworkSecrets.ClientSecretVariable) ?? "",
            StateFolder = Path.Combine(dataFolder, StateFolderName),
            Log = line => output.WriteLine("local backend: " + line),
        });
        LocalConsentFixtures.Seed(backend);
        LocalAdFixtures.Seed(backend);
        LocalServiceFixtures.Seed(backend);
        var bundles = packageFolder is null ? null : Path.Combine(packageFolder, Content.Writer.PackageLayout.BundleFolder);
        if (bundles is not null && Directory.Exists(bundles)) backend.PublishFolder(bundles);
        output.WriteLine($"Local backend at {backend.Url} (state in {Path.Combine(dataFolder, StateFolderName)})");
        return backend;
    }

    /// <summary>The environment the framework reads, with the backend's addresses pointing at <paramref name="backend"/>.</summary>
    public static Func<string, string?> Environment(LocalBackend? backend, Func<string, string?> environment) => backend is null
        ? environment
        : name => name switch
        {
            FrameworkBackendAddresses.ServerUrlVariable => backend.Url,
            FrameworkBackendAddresses.CalendarUrlVariable => backend.Url + "/",
            _ => environment(name),
        };

    /// <summary>
    /// Once the package's resources are in, serves their configuration fixture, with the keys of the state folder's
    /// <see cref="OverridesFileName"/> (when there is one) laid over it.
    /// </summary>
    public static void ServeFixture(EngineHost host, GameStart start, LocalBackend? backend)
    {
        if (backend is null) return;
        Wait.Until(() => start.Started || start.Failure is not null, host: host).ContinueWith(_ =>
        {
            if (host.Resources.Load<TextAsset>(FixtureResource) is { } fixture)
                backend.ConfigurationFixture = backend.Options.StateFolder is { } folder
                    ? WithOverrides(fixture.Text, Path.Combine(folder, OverridesFileName), host.Log)
                    : fixture.Text;
            // the wait completes inside the main thread's pump, so this runs there
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default).Forget();
    }

    /// <summary>
    /// <paramref name="fixture"/> with the sections' keys of the file at <paramref name="overridesPath"/> laid over it;
    /// the fixture unchanged, with a warning, when that file is not a JSON object of objects.
    /// </summary>
    internal static string WithOverrides(string fixture, string overridesPath, Logger log)
    {
        if (!File.Exists(overridesPath)) return fixture;
        try
        {
            var served = JsonNode.Parse(fixture)!.AsObject();
            if (JsonNode.Parse(File.ReadAllText(overridesPath)) is not JsonObject overrides) throw new InvalidDataException("It is not a JSON object.");
            foreach (var (name, section) in overrides)
            {
                if (section is not JsonObject values) throw new InvalidDataException($"Its section '{name}' is not a JSON object.");
                if (served[name] is not JsonObject target) served[name] = target = new JsonObject();
                foreach (var (key, value) in values) target[key] = value?.DeepClone();
            }
            log.Info("The local backend serves the configuration with the keys of " + overridesPath + ".");
            return served.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException or IOException)
        {
            log.Warning("The local backend ignores " + overridesPath + ": " + e.Message);
            return fixture;
        }
    }
}
