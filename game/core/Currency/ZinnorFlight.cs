namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>One flight's shared record: counts landings and runs the completion when the last counted piece lands.</summary>
internal sealed class ZinnorFlight
{
    private readonly ZinnorFlowHandler handler;
    private readonly Action? onComplete;
    private int reachCount;

    public ZinnorFlight(ZinnorFlowHandler handler, uint amount, Action? onComplete)
    {
        this.handler = handler;
        this.onComplete = onComplete;
        Amount = amount;
        OnPieceReach = Reach;
    }

    public uint Amount { get; }

    /// <summary>The one arrival callback every piece of this flight is given.</summary>
    public Action<double> OnPieceReach { get; }

    // The completion runs before the last value is reported, so callers see it while the counter still rises.
    private void Reach(double value)
    {
        reachCount++;
        if (reachCount == Amount) onComplete?.Invoke();
        handler.OnZinnorReach?.Invoke(value);
    }
}
