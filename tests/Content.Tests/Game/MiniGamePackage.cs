using System.Numerics;
using Content.Builders;
using Content.Particles;
using Content.Writer;
using Engine;
using Engine.Testing;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.MiniGameExecutor;
using Xunit;

namespace Content.Tests.Game;

/// <summary>
/// A package with one scene for playing mini-games by their own builders: a main camera with its brain, a room, the
/// room's play camera and a camera service (with the shared particles when asked); loaded back into a host with its resources, the scene open.
/// </summary>
internal static class MiniGamePackage
{
    public static (TemporaryPackage Package, PackageHost Host) Load(string bundleName, string sceneName,
        Action<ContentBundle, ContentScene, GameObject> build, bool particles = false)
    {
        var package = new TemporaryPackage();
        IContentBuilder[] resources = particles ? [new FontsBuilder(), new ParticlesBuilder()] : [new FontsBuilder()];
        var report = package.Write([.. resources, new TestBuilder(bundleName, bundle =>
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
        })]);
        var host = package.OpenHost();
        host.Resources.AddSource(host.LoadBundle(report.Manifest.Resources));
        host.LoadBundle(PackageLayout.BundleFile(bundleName));
        host.LoadScene($"scenes/{sceneName}.scene");
        host.StepFrames(3);
        return (package, host);
    }

    /// <summary>Blends to the mini-game of type <typeparamref name="T"/>, starts it and checks that it stands at the origin.</summary>
    public static T Start<T>(PackageHost host) where T : BaseMiniGameExecutor
    {
        _ = host.Fingers;
        var executor = ObjectSearch.FindFirst<T>(host, includeInactive: true)!;
        ObjectSearch.FindFirst<CameraService>(host)!.SetActiveCamera(executor.MiniGameCamera!);
        executor.Initialize();
        host.StepFrames(15);
        Assert.Equal(Vector3.Zero, executor.Transform.Position);
        return executor;
    }

    /// <summary>Where the main camera shows <paramref name="world"/> on the screen.</summary>
    public static Vector2 Screen(Vector3 world)
    {
        var p = ObjectSearch.FindFirst<CameraService>()!.MainCamera!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A finger pressed on <paramref name="from"/>, moved to <paramref name="to"/> in 30 frames, held 10 and lifted; 30 frames to settle.</summary>
    public static void Drag(PackageHost host, Vector3 from, Vector3 to)
    {
        host.PointerDown(0, Screen(from));
        host.Step();
        for (int i = 1; i <= 30; i++)
        {
            host.PointerMove(0, Vector2.Lerp(Screen(from), Screen(to), i / 30f));
            host.Step();
        }
        host.StepFrames(10);
        host.PointerUp(0, Screen(to));
        host.Step();
        host.StepFrames(30);
    }

    /// <summary>True once the mini-game's won panel shows.</summary>
    public static bool Won(BaseMiniGameExecutor executor) => executor.MiniGameHudCanvasHandler?.MiniGameWonCanvasHandler is { } won
        && won.GetComponent<Engine.UI.Canvas>()!.Enabled;
}
