using System.Globalization;

/// <summary>
/// The money functions both games call, filled by whoever owns the store. Each property holds a multicast callback:
/// assigning replaces every handler, <c>+=</c> appends one, and an invocation runs the handlers in attaching order.
/// The callbacks belong to the engine host current on the calling thread (one set per running game); reading or
/// writing them without a current host throws <see cref="InvalidOperationException"/>. Until a function is installed
/// it is null, and invoking it fails.
/// </summary>
public static class CurrencyWrapper
{
    private const string SaveKeyFormat = "CurrencyKey.{0}";

    private static readonly PerHost<Callbacks> State = new();

    /// <summary>(currency, default amount) → the stored amount; a fresh store answers and keeps the default.</summary>
    public static Func<CurrencyID, double, double>? GetCurrencyAmount
    {
        get => State.Current.Get;
        set => State.Current.Get = value;
    }

    /// <summary>(currency, amount): stores the amount; listeners attached after the store's handler follow changes.</summary>
    public static Action<CurrencyID, double>? SetCurrencyAmount
    {
        get => State.Current.Set;
        set => State.Current.Set = value;
    }

    /// <summary>"CurrencyKey." followed by the currency's member name, or by its number when it has no name.</summary>
    public static string GetSaveKey(CurrencyID currencyID)
        => string.Format(CultureInfo.InvariantCulture, SaveKeyFormat, currencyID.ToString());

    private sealed class Callbacks
    {
        public Func<CurrencyID, double, double>? Get;
        public Action<CurrencyID, double>? Set;
    }
}
