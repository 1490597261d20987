using System.Numerics;

namespace ZinnorGames.ComboSystem;

/// <summary>A combo window of <see cref="Duration"/> seconds has opened.</summary>
public readonly record struct StartComboTimerSignal(float Duration);

/// <summary>The combo rose (<see cref="IsIncreased"/>) or fell back to 0.</summary>
public readonly record struct ComboCountUpdatedSignal(int ComboCount, bool IsIncreased);

/// <summary>Coins paid for a row: how many, and the completed shelf's world position.</summary>
public readonly record struct AnimateCoinSignal(int CountOfCoins, Vector3 WorldPosition);
