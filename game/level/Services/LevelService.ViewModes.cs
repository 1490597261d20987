using Engine;
using Engine.Async;
using Engine.UI;
using PlumvaleZinnorGames.AssetBundleSystem;
using PlumvaleZinnorGames.UserGameView;

namespace PlumvaleZinnorGames.LevelSystem;

public partial class LevelService
{
    /// <summary>The view modes of the registered room, replaced after every registration.</summary>
    public UserRoomModeHandler? UserGameView { get; private set; }

    /// <summary>
    /// Not awaited: once the shared content is in and one frame has ended, <see cref="UserGameView"/> becomes a new view
    /// mode handler on the home page (no fade). <paramref name="roomCanvas"/> is the room canvas its home page fades.
    /// </summary>
    public void CreateUserRoomModeHandler() => CreateUserRoomModeHandler(null);

    // The registered room's canvas is the one its home page fades.
    private void CreateRoomViewModes()
        => CreateUserRoomModeHandler(CurrentLevelHandler?.LevelCanvasHandler is { } canvas ? canvas.GetComponent<CanvasGroup>() : null);

    /// <inheritdoc cref="CreateUserRoomModeHandler()"/>
    public void CreateUserRoomModeHandler(CanvasGroup? roomCanvas) => CreateViewModesAsync(roomCanvas).Forget();

    private async Task CreateViewModesAsync(CanvasGroup? roomCanvas)
    {
        var token = DestroyCancellationToken;
        await Wait.Until(() => AssetBundleService.IsCommonDependenciesLoaded, token);
        await Wait.EndOfFrame(token);
        var view = new UserRoomModeHandler(roomCanvas);
        UserGameView = view;
        view.Initialize();
    }
}
