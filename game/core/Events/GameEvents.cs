namespace PlumvaleZinnorGames.Services;

/// <summary>Published when a room's handler has registered and the room is ready.</summary>
public readonly struct LevelInitializationComplete;

/// <summary>Published at the very end of a mini-game's return to its room.</summary>
public readonly struct ReturnRoomSceneEvent;

/// <summary>Published by the buttons that switch the room's view mode.</summary>
public readonly struct SwitchUserGameViewEvent;
