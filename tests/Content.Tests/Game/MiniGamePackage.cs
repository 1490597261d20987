using Content.Builders;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;

namespace Content.Tests.Game;

/// <summary>
/// A package with one scene for playing mini-games by their own builders: a main camera with its brain, a room, the
/// room's play camera and a camera service; loaded back into a host with its resources, the scene open.
/// </summary>
internal static class MiniGamePackage
{
    public static (TemporaryPackage Package, PackageHost Host) Load(string bundleName, string sceneName,
        Action<ContentBundle, ContentScene, GameObject> build)
    {
        var package = new TemporaryPackage();
        var report = package.Write(new FontsBuilder(), new TestBuilder(bundleName, bundle =>
        {
            var scene = bundle.CreateScene(sceneName);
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
            build(bundle, scene, room);
        }));
        var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(report.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(bundleName));
        host.LoadScene($"scenes/{sceneName}.scene");
        host.StepFrames(3);
        return (package, host);
    }
}
