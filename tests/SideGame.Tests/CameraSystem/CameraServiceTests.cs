/*
 * Tests the camera service: where it gets the UI camera, how long it keeps the main camera's
 * brain, and how it switches virtual cameras. Make binds a UI camera under its id and installs the
 * service through its installer. The brain test is one running sequence, in which each step relies
 * on what the service remembered from the step before.
 */
using Engine;
using SideGame.Tests.Fakes;
using Xunit;
using ZinnorGames.ApplicationContext.CameraSystem;
using ZinnorGames.CameraSystem;

namespace SideGame.Tests.CameraSystem;

public sealed class CameraServiceTests
{
    private static (ICameraService Service, Camera Ui) Make()
    {
        var ui = new GameObject("UICamera").AddComponent<Camera>();
        var installer = SettingsAsset.Create<CameraServiceInstaller>("CameraServiceInstaller");
        installer.settings = SettingsAsset.Create<CameraServiceSettings>("CameraServiceSettings");
        var container = ModuleRig.Install(c => c.Bind<Camera>().WithId(CameraService.UICameraId).FromInstance(ui), installer);
        return (container.Resolve<ICameraService>(), ui);
    }

    private static Camera WithBrain(string name)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.GameObject.AddComponent<CameraBrain>();
        return camera;
    }

    [Fact]
    public void The_ui_camera_comes_from_its_id_and_the_brain_is_looked_up_once()
    {
        using var host = new HeadlessHost();
        var (cameras, ui) = Make();
        Assert.Same(ui, cameras.UICamera);
        Assert.Null(cameras.MainCamera);
        Assert.Null(cameras.MainCameraBrain);

        var first = WithBrain("Main");
        cameras.SetMainCamera(first);
        var brain = cameras.MainCameraBrain;
        Assert.Same(first.GetComponent<CameraBrain>(), brain);

        // Changing the main camera does not refresh a brain already found, so the first camera's
        // brain is still returned.
        cameras.SetMainCamera(WithBrain("Other"));
        Assert.Same(brain, cameras.MainCameraBrain);

        // Once the remembered brain is destroyed, the next read looks again, now on the current
        // main camera, and finds the brain of "Other".
        EngineObject.DestroyImmediate(brain);
        Assert.Same(cameras.MainCamera!.GetComponent<CameraBrain>(), cameras.MainCameraBrain);
        // The remembered brain has to be cleared first; otherwise it would still be returned after
        // the main camera is gone.
        cameras.MainCameraBrain = null;
        cameras.SetMainCamera(null);
        Assert.Null(cameras.MainCameraBrain);
    }

    [Fact]
    public void Setting_an_active_camera_switches_the_old_one_off_and_closing_keeps_it_remembered()
    {
        using var host = new HeadlessHost();
        var (cameras, _) = Make();
        var a = new GameObject("A").AddComponent<VirtualCamera>();
        var b = new GameObject("B").AddComponent<VirtualCamera>();
        // It starts disabled so that the later check proves SetActiveCamera switched it on.
        b.Enabled = false;
        var service = (CameraService)cameras;

        cameras.SetActiveCamera(a);
        // A null request is ignored: the current camera stays enabled and remembered.
        cameras.SetActiveCamera(null);
        Assert.True(a.Enabled);
        Assert.Same(a, service.ActiveVirtualCamera);

        cameras.CloseActiveCamera();
        Assert.False(a.Enabled);
        Assert.Same(a, service.ActiveVirtualCamera);

        cameras.SetActiveCamera(b);
        Assert.False(a.Enabled);
        Assert.True(b.Enabled);
        Assert.Same(b, service.ActiveVirtualCamera);
    }
}
