using Content.Builders;
using Content.Game.Bathroom;
using Content.Particles;
using Content.Writer;
using Engine;
using PlumvaleZinnorGames.CameraSystem;

namespace Bench;

/// <summary>
/// The bathroom's bubble bath written by its own builder into a package of its own (fonts, shared particles, one scene
/// with a main camera, the room's play camera and a camera service), and hosts that open it headless.
/// </summary>
internal sealed class BathPackage : IDisposable
{
    private const string BundleName = "bubble_bath_bench";
    private const string SceneName = "BubbleBath";

    public BathPackage()
    {
        Folder = Path.Combine(Path.GetTempPath(), "plumvale-bench-" + Guid.NewGuid().ToString("N"));
        Report = ContentWriter.Write(Folder, ProjectSettingsContent.Create(),
            [new FontsBuilder(), new ParticlesBuilder(), new SceneBuilder(), new StartScene()]);
    }

    public string Folder { get; }

    private ContentReport Report { get; }

    /// <summary>A headless host with the bath's scene loaded and a few frames run.</summary>
    public HeadlessHost Open()
    {
        var host = new Host(Folder);
        host.Bundles.Package.Initialize();
        host.Resources.AddSource(Load(host, Report.Manifest.Resources));
        Load(host, PackageLayout.BundleFile(BundleName));
        var scene = host.Scenes.LoadSceneAsync($"scenes/{SceneName}.scene", LoadSceneMode.Single)!;
        host.RunUntil(() => scene.IsDone, 600);
        host.StepFrames(3);
        return host;
    }

    public void Dispose()
    {
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    private static AssetBundle Load(HeadlessHost host, string relativePath)
    {
        var load = host.Bundles.LoadFromPackageAsync(relativePath);
        host.RunUntil(() => load.IsDone, 600);
        return load.Bundle ?? throw new InvalidOperationException($"The bundle {relativePath} did not load: {load.Outcome}.");
    }

    private sealed class Host(string packageFolder) : HeadlessHost
    {
        protected override DataFolders ResolveFolders() => base.ResolveFolders() with { PackagePath = packageFolder };
    }

    private sealed class SceneBuilder : IContentBuilder
    {
        public string BundleName => BathPackage.BundleName;

        public void Build(ContentBundle bundle)
        {
            var scene = bundle.CreateScene(SceneName);
            var eye = scene.CreateObject("Main Camera");
            eye.Tag = Tags.MainCamera;
            eye.AddComponent<Camera>().Orthographic = true;
            eye.AddComponent<CameraBrain>().DefaultBlend = CameraBlendDefinition.Cut;
            var room = scene.CreateObject("Room");
            var play = scene.CreateObject("PlayCamera");
            play.AddComponent<VirtualCamera>().Priority = 10;
            var services = scene.CreateObject("CameraService");
            services.SetActive(false);
            services.AddComponent<CameraService>().SetUp(play.GetComponent<VirtualCamera>(), null);
            services.SetActive(true);
            _ = BubbleBathGame.Build(bundle, scene, room, BubbleBathGame.RoomId).ToList();
        }
    }

    // A package needs a start scene in its build list.
    private sealed class StartScene : IContentBuilder
    {
        public string BundleName => "start";

        public void Build(ContentBundle bundle) => bundle.AddToBuildList(bundle.CreateScene("Start"), 0);
    }
}
