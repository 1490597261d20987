namespace PlumvaleZinnorGames;

/// <summary>A refill mini-game's dispenser: a vessel with a pump on top.</summary>
public abstract class RefillDispenser : LiquidVessel
{
    /// <summary>The dispenser's pump, or null.</summary>
    public abstract RefillPump? Pump { get; }
}
