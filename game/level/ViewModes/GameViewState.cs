namespace PlumvaleZinnorGames.UserGameView;

/// <summary>The two views of a room.</summary>
public enum GameViewState
{
    /// <summary>The finished room from further away, with the room canvas and a fixed camera.</summary>
    HomePage = 0,

    /// <summary>The play canvases over the mini-games, the tidy canvas and a movable camera at the normal zoom.</summary>
    TidyMiniGame = 1,
}
