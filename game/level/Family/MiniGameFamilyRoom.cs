namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>One room of the mini-game family: its name, its room handler class and its definition classes in room order.</summary>
public sealed record MiniGameFamilyRoom(string Name, Type Handler, IReadOnlyList<Type> MiniGames);
