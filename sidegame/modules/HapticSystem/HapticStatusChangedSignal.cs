namespace ZinnorGames.HapticSystem;

/// <summary>Raised on the side-game scene's bus when the haptics switch changes.</summary>
public readonly record struct HapticStatusChangedSignal(bool CurrenStatus);
