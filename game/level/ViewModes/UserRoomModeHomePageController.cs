using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>
/// The home page: the room canvas shown, and the room camera held still, put back to its default pose and zoomed out
/// to its default zoom + 5.
/// </summary>
public class UserRoomModeHomePageController : IUserRoomModeController
{
    /// <summary>How much further out than the default zoom the home page shows the room.</summary>
    public const float ZoomOut = 5f;

    private readonly CanvasGroup? _roomCanvas;

    /// <summary>A home page that fades <paramref name="roomCanvas"/> (none: only the camera moves).</summary>
    public UserRoomModeHomePageController(CanvasGroup? roomCanvas = null) => _roomCanvas = roomCanvas;

    public GameViewState GameViewState => GameViewState.HomePage;

    public void Initialize()
    {
    }

    /// <summary>Fades the room canvas in; the camera stops moving, goes back to its default pose and zooms to default + 5 in 0.25 s.</summary>
    public void Open(bool withAnimation)
    {
        RoomViewFade.Fade(_roomCanvas, true, withAnimation);
        if (RoomViewParts.Camera is not { } camera) return;
        camera.IsCameraMovementActive = false;
        camera.SetDefaultTransformValues(true);
        ZoomTo(camera, camera._defaultZoom + ZoomOut);
    }

    /// <summary>Fades the room canvas out.</summary>
    public void Close(bool withAnimation) => RoomViewFade.Fade(_roomCanvas, false, withAnimation);

    /// <summary>Tweens the room camera's orthographic size from its current value to <paramref name="size"/> in 0.25 s, replacing a running zoom.</summary>
    internal static void ZoomTo(CameraSystem.CameraHandler camera, float size)
    {
        Tweens.Kill(camera);
        Tweens.To(() => camera.OrthoSize, v => camera.OrthoSize = v, size, RoomViewFade.CameraSeconds).SetId(camera).SetLink(camera);
    }
}
