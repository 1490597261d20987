using Engine;
using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MetaSystem;
using PlumvaleZinnorGames.MiniGameCanvasSystem;
using UiCanvasGroup = Engine.UI.CanvasGroup;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>
/// The tidy view: the play canvases over the mini-games and the tidy canvas shown, and the room camera free to move
/// at its default zoom.
/// </summary>
public class UserRoomModeTidyGameController : IUserRoomModeController
{
    private readonly List<BaseMiniGameWorldCanvasHandler> _worldCanvasHandlers = new();
    private UiCanvasGroup? _tidyCanvas;

    public GameViewState GameViewState => GameViewState.TidyMiniGame;

    /// <summary>The play canvases collected at <see cref="Initialize"/>.</summary>
    public IReadOnlyList<BaseMiniGameWorldCanvasHandler> WorldCanvasHandlers => _worldCanvasHandlers;

    /// <summary>
    /// Collects the active play canvases under the room's root object, then those under the upgrade service's object
    /// when there is one (inactive ones are left out), and the room's tidy canvas.
    /// </summary>
    public void Initialize()
    {
        _worldCanvasHandlers.Clear();
        var room = RoomViewParts.Room;
        if (room?.RootObject is { } root && EngineObject.IsLive(root))
        {
            root.GetComponentsInChildren(false, _worldCanvasHandlers);
            _tidyCanvas = root.GetComponentInChildren<LevelCanvasTidyMiniGameHandler>(true)?.CanvasGroup;
        }
        if (Zinnor.GetService<UpgradeService>() is { } upgrades)
            _worldCanvasHandlers.AddRange(upgrades.GetComponentsInChildren<BaseMiniGameWorldCanvasHandler>(false));
    }

    /// <summary>Shows every play canvas, fades the tidy canvas in, lets the camera move and zooms it to its default in 0.25 s.</summary>
    public void Open(bool withAnimation)
    {
        foreach (var canvas in _worldCanvasHandlers) SetPlayCanvas(canvas, true, withAnimation);
        RoomViewFade.Fade(_tidyCanvas, true, withAnimation);
        if (RoomViewParts.Camera is not { } camera) return;
        camera.IsCameraMovementActive = true;
        UserRoomModeHomePageController.ZoomTo(camera, camera._defaultZoom);
    }

    /// <summary>Hides every play canvas, then fades the tidy canvas out.</summary>
    public void Close(bool withAnimation)
    {
        foreach (var canvas in _worldCanvasHandlers) SetPlayCanvas(canvas, false, withAnimation);
        RoomViewFade.Fade(_tidyCanvas, false, withAnimation);
    }

    // Showing activates the canvas's object first; hiding deactivates it once the fade has ended. Showing again during
    // a hide fade replaces that fade, so the object stays active.
    private static void SetPlayCanvas(BaseMiniGameWorldCanvasHandler canvas, bool active, bool withAnimation)
    {
        if (!EngineObject.IsLive(canvas)) return;
        var go = canvas.GameObject;
        if (active) go.SetActive(true);
        var group = canvas.GetComponent<UiCanvasGroup>();
        if (group is null)
        {
            if (!active) go.SetActive(false);
            return;
        }
        RoomViewFade.Fade(group, active, withAnimation, active ? null : () =>
        {
            if (EngineObject.IsLive(go)) go.SetActive(false);
        });
    }
}
