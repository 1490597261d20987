/// <summary>A request to hand control back to the main game; it carries nothing.</summary>
public readonly struct LoadMainGameData;
