using PlumvaleZinnorGames.SaveSystem;

namespace MiddleGuySystem;

/// <summary>
/// The money half of the bridge between the games: keeps the shared balance as one double of the main game's save
/// store under <see cref="CurrencyWrapper.GetSaveKey"/>. It applies no bound; callers decide what they store.
/// </summary>
public static class CurrencyHandler
{
    /// <summary>
    /// Installs the money functions into <see cref="CurrencyWrapper"/> for the current host, replacing every handler,
    /// so these are always the first. Run once per game before its first scene loads.
    /// </summary>
    [Engine.RunAtStartup(Engine.StartupStage.BeforeFirstScene)]
    public static void Construct()
    {
        CurrencyWrapper.GetCurrencyAmount = GetCurrencyAmount;
        CurrencyWrapper.SetCurrencyAmount = SetCurrencyAmount;
    }

    /// <summary>The stored amount; a store without one keeps and answers <paramref name="defaultAmount"/>.</summary>
    public static double GetCurrencyAmount(CurrencyID currencyID, double defaultAmount)
        => SaveService.Get(CurrencyWrapper.GetSaveKey(currencyID), defaultAmount);

    /// <summary>Stores <paramref name="amount"/> unchanged.</summary>
    public static void SetCurrencyAmount(CurrencyID currencyID, double amount)
        => SaveService.Set(CurrencyWrapper.GetSaveKey(currencyID), amount);
}
