using System.Numerics;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// One currency as the main game sees it. It keeps no amount: every read and write goes through the shared
/// <see cref="CurrencyWrapper"/> store, so both games see one balance. Stored amounts are never below 0, and the
/// deltas it reports are what the store actually changed by.
/// </summary>
public sealed class ZinnorCurrency
{
    public ZinnorCurrency(CurrencyScriptable currencyScriptable)
    {
        ArgumentNullException.ThrowIfNull(currencyScriptable);
        this.currencyScriptable = currencyScriptable;
    }

    public readonly CurrencyScriptable currencyScriptable;

    /// <summary>Counters listening for (delta, isInstant); many may listen.</summary>
    public Action<double, bool>? OnVisibleCurrencyUpdate;

    /// <summary>The one fly-to-counter listener (delta, from, onComplete, piece-count override); replaced by assignment.</summary>
    public Action<double, Vector2, Action?, uint>? OnCurrencyUpdateZinnorFlow;

    /// <summary>The stored amount, or the asset's default while nothing is stored.</summary>
    public double Currency
    {
        get => CurrencyWrapper.GetCurrencyAmount!(currencyScriptable.currencyID, currencyScriptable.defaultCurrency);
        private set => CurrencyWrapper.SetCurrencyAmount!(currencyScriptable.currencyID, Math.Max(value, 0));
    }

    /// <summary>Stores <paramref name="amount"/> (at least 0), tells the counters the stored change and answers the new amount.</summary>
    public double SetCurrency(double amount, bool isInstant = false)
    {
        double delta = Store(amount, out double stored);
        OnVisibleCurrencyUpdate?.Invoke(delta, isInstant);
        return stored;
    }

    /// <summary>
    /// Stores <paramref name="amount"/> (at least 0) and asks the fly-to-counter listener to fly the stored change from
    /// <paramref name="senderPos"/> (canvas point, centre at 0, 0); counters rise as the pieces land.
    /// </summary>
    public double SetCurrency(double amount, Vector2 senderPos, Action? onComplete = null, uint zinnorFlowOverride = 0)
    {
        double delta = Store(amount, out double stored);
        OnCurrencyUpdateZinnorFlow?.Invoke(delta, senderPos, onComplete, zinnorFlowOverride);
        return stored;
    }

    /// <summary><see cref="SetCurrency(double, bool)"/> of the current amount plus <paramref name="amount"/>.</summary>
    public double AddCurrency(double amount, bool isInstant = false) => SetCurrency(Currency + amount, isInstant);

    /// <summary><see cref="SetCurrency(double, Vector2, Action?, uint)"/> of the current amount plus <paramref name="amount"/>.</summary>
    public double AddCurrency(double amount, Vector2 senderPos, Action? onComplete = null, uint zinnorFlowOverride = 0)
        => SetCurrency(Currency + amount, senderPos, onComplete, zinnorFlowOverride);

    // Counters must move by what the store took, not by what was asked: a clamped spend shows only the part spent.
    private double Store(double amount, out double stored)
    {
        double previous = Currency;
        Currency = amount;
        stored = Currency;
        return stored - previous;
    }
}
