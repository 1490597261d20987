namespace PlumvaleZinnorGames.UserGameView;

/// <summary>One view of a room: opened and closed by <see cref="UserRoomModeHandler"/>.</summary>
public interface IUserRoomModeController
{
    /// <summary>The view this controller opens.</summary>
    GameViewState GameViewState { get; }

    /// <summary>Collects what the view needs from the loaded room.</summary>
    void Initialize();

    /// <summary>Shows the view, fading its canvases in 0.125 s with animation and at once without.</summary>
    void Open(bool withAnimation);

    /// <summary>Hides the view, with the same timing as <see cref="Open"/>.</summary>
    void Close(bool withAnimation);
}
