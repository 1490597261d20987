using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.MenuSystem;
using PlumvaleZinnorGames.Settings;
using ZinnorGames.Framework.Analytics;

namespace PlumvaleZinnorGames.GameSystem;

/// <summary>
/// The main game's state service: holds the game state, raising <see cref="OnGameStateChanged"/> on every
/// assignment, and ends a room as won with its progression event.
/// </summary>
public partial class GameService : BaseService<GameService>
{
    /// <summary>The framework's event-type name for level events.</summary>
    public const string LevelProgression = "Level";

    /// <summary>End type of a won room.</summary>
    public const string SuccessType = "Success";

    private GameState currentGameState = GameState.Ready;

    public override string SaveKeyPrefix => "Zinnor.GameService.";

    /// <summary>Raised with the new state on every assignment, also when it equals the old one.</summary>
    public event Action<GameState>? OnGameStateChanged;

    /// <summary>The current state; setting it raises <see cref="OnGameStateChanged"/>.</summary>
    public GameState CurrentGameState
    {
        get => currentGameState;
        set
        {
            currentGameState = value;
            OnGameStateChanged?.Invoke(value);
        }
    }

    /// <summary>
    /// Wins the current room: sends the room's "Success" progression event (level number and room id) through the
    /// framework, sets the state to <see cref="GameState.Won"/> and shows the room-won menu, hiding the other menus.
    /// </summary>
    public void WinGame()
    {
        ZinnorFrameworkWrapper.FrameworkGateway?.OnGamePlayed(RoomEvent(SuccessType), true);
        CurrentGameState = GameState.Won;
        Zinnor.GetService<MenuService>()?.Show<GameWonMenu>(null, null, true);
    }

    // Room events carry the stored level number and the room id: "{0}_{1}".
    private static GameEvent RoomEvent(string type)
    {
        var levels = Zinnor.GetService<LevelService>();
        int levelNumber = levels?.CurrentLevelNumber ?? 0;
        string roomId = levels?.CurrentLevel?.ID ?? "";
        return new GameEvent(levelNumber, roomId)
        {
            Progression01 = LevelProgression,
            Progression02 = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}", levelNumber, roomId),
            ProgressionType = type,
        };
    }
}
