using Engine;
using Engine.Injection;

namespace ZinnorGames.CameraSystem;

/// <summary>The side-game scene's installer that offers its UI camera to the container under the id "UICamera".</summary>
public sealed class UICameraInstaller : ComponentInstaller
{
    public Camera? uiCamera;

    public override void InstallBindings()
    {
        if (uiCamera is null) throw new InvalidOperationException("UICameraInstaller has no UI camera.");
        Container.Bind<Camera>().WithId(CameraService.UICameraId).FromInstance(uiCamera);
    }
}
