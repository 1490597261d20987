using Engine.UI;

namespace PlumvaleZinnorGames.UserGameView;

/// <summary>
/// The loaded room's two views: the home page and the tidy view. <see cref="SetUserRoomState"/> opens one and closes
/// the other. The level service makes a new one after every room registration.
/// </summary>
public class UserRoomModeHandler
{
    private readonly CanvasGroup? _roomCanvas;
    private List<IUserRoomModeController> _modes = new();

    /// <summary>A handler whose home page fades <paramref name="roomCanvas"/>, the room's own canvas (none: no fade).</summary>
    public UserRoomModeHandler(CanvasGroup? roomCanvas = null) => _roomCanvas = roomCanvas;

    /// <summary>The controllers, home page first.</summary>
    public IReadOnlyList<IUserRoomModeController> Modes => _modes;

    /// <summary>The view opened last.</summary>
    public GameViewState CurrentState { get; private set; }

    /// <summary>Builds and initialises the home-page and tidy-view controllers, then opens the home page without animation.</summary>
    public void Initialize()
    {
        _modes = [new UserRoomModeHomePageController(_roomCanvas), new UserRoomModeTidyGameController()];
        foreach (var mode in _modes) mode.Initialize();
        SetUserRoomState(GameViewState.HomePage, false);
    }

    /// <summary>Opens the controller of <paramref name="state"/> and closes the other, home page first.</summary>
    public void SetUserRoomState(GameViewState state, bool withAnimation)
    {
        CurrentState = state;
        foreach (var mode in _modes)
        {
            if (mode.GameViewState == state) mode.Open(withAnimation);
            else mode.Close(withAnimation);
        }
    }
}
