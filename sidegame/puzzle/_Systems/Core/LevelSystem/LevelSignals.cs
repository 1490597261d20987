using ZinnorGames.ApplicationContext.LevelService;
using ZinnorGames.ApplicationContext.EventSystem.Signals;

namespace ZinnorGames.LevelSystem;

/// <summary>A level has loaded; the board builds from it.</summary>
public readonly record struct LoadLevelSignal(ILevel Level);

/// <summary>A level starts being played.</summary>
public readonly record struct StartLevelSignal(ILevel Level);

/// <summary>The level has ended; fired once per level.</summary>
public readonly record struct CompleteLevelSignal(ILevel Level, CompleteType CompleteType, FailReason FailReason);
