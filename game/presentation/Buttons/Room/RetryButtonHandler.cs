using Engine;
using Engine.Async;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames;

/// <summary>Restarts the room from a mini-game: two frames later, once, the mini-game is quit and the room reloaded.</summary>
public class RetryButtonHandler : Component
{
    private bool isClicked;

    /// <summary>Whether the retry has run; never cleared (the handler is replaced when the room reloads).</summary>
    public bool IsClicked => isClicked;

    /// <summary>Bound to the HUD's retry buttons.</summary>
    public void OnRetryButtonClick() => SaveGameDataAndRetryButtonClick().Forget();

    public async Task SaveGameDataAndRetryButtonClick()
    {
        await Wait.Frames(2, DestroyCancellationToken);
        if (isClicked) return;
        isClicked = true;
        var levels = Zinnor.GetService<LevelService>();
        var room = levels?.CurrentLevel;
        try
        {
            var handler = levels?.CurrentLevelHandler?.CurrentMiniGame;
            int index = handler is not null && room is not null ? room.GetMiniGameIndex(handler) : -1;
            Zinnor.GetService<GameService>()?.QuitMiniGame(index, handler);
        }
        catch (Exception e)
        {
            // the room reloads whatever the report of the quit did
            Log.Warning("Retry: quitting the mini-game failed: " + e.Message, this);
        }
        levels?.LoadLevel(room);
    }
}
