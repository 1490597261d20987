namespace PlumvaleZinnorGames.GameSystem;

/// <summary>The main game's state; held in memory only.</summary>
public enum GameState
{
    Ready = 0,
    Playing = 1,
    Paused = 2,
    Won = 3,
    Failed = 4,
    Skipped = 5,
    Quit = 6,
}
