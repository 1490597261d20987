namespace RemainingTimeSystem;

/// <summary>The clock shows <paramref name="RemainingTime"/> seconds.</summary>
public readonly record struct RemainingTimeUpdatedSignal(int RemainingTime);
