namespace ZinnorGames.SoundSystem;

/// <summary>Raised on the side-game scene's bus when the sound switch changes.</summary>
public readonly record struct SoundStatusChangedSignal(bool CurrentStatus);
