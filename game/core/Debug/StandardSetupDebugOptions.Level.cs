using System.ComponentModel;
using System.Runtime.CompilerServices;
using PlumvaleZinnorGames.GameSystem;
using PlumvaleZinnorGames.LevelSystem;

namespace PlumvaleZinnorGames.DebugOptions;

public sealed partial class StandardSetupDebugOptions : INotifyPropertyChanged
{
    private const int MaxLevel = 9_999_999;

    /// <summary>Raised with a property's name after the container changed it on its own.</summary>
    public event PropertyChangedEventHandler? PropertyChanged;

    /// <summary>The game state service's state; <see cref="GameSystem.GameState.Ready"/> without one.</summary>
    [Category("Game")]
    public GameState GameState
    {
        get => Zinnor.HasService<GameService>() ? Zinnor.GetService<GameService>()!.CurrentGameState : GameState.Ready;
        set
        {
            if (Allowed && Zinnor.HasService<GameService>()) Zinnor.GetService<GameService>()!.CurrentGameState = value;
        }
    }

    /// <summary>
    /// The level service's level number; 0 without one. Setting stores it clamped to 0..9999999, makes that level
    /// current and announces "Level" and then "LevelId".
    /// </summary>
    [Category("Game")]
    public int Level
    {
        get => Zinnor.HasService<LevelService>() ? Zinnor.GetService<LevelService>()!.CurrentLevelNumber : 0;
        set
        {
            if (!Allowed || !Zinnor.HasService<LevelService>()) return;
            var levels = Zinnor.GetService<LevelService>()!;
            levels.CurrentLevelNumber = Math.Clamp(value, 0, MaxLevel);
            levels.SetCurrentLevel();
            OnPropertyChanged(nameof(Level));
            OnPropertyChanged(nameof(LevelId));
        }
    }

    /// <summary>The current room's id; empty without one.</summary>
    [Category("Game")]
    public string LevelId
        => Zinnor.HasService<LevelService>() ? Zinnor.GetService<LevelService>()!.CurrentLevel?.ID ?? "" : "";

    private void OnPropertyChanged([CallerMemberName] string? name = null)
        => PropertyChanged?.Invoke(this, new PropertyChangedEventArgs(name));
}
