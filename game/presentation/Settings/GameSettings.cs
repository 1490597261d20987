using System.Runtime.CompilerServices;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// The build's feature flags: read-only, fixed when the game is built, neither stored nor remotely configured. Each
/// flag that is true switches one feature of the full game off; in this build all five are true.
/// </summary>
public static class GameSettings
{
    private static readonly ConditionalWeakTable<EngineHost, Flags> Overrides = new();
    private static readonly Flags Shipped = new(true, true, true, true, true);

    /// <summary>No rewarded-ad alternative to paying money for houses and room upgrades.</summary>
    public static bool AllRewardButtonDisable => Current.AllRewardButtonDisable;

    /// <summary>No rent income: the rent loop ends at once and the income panel is transparent.</summary>
    public static bool RemoveRentSystem => Current.RemoveRentSystem;

    /// <summary>No money reward after a mini-game: the won panel offers only Continue and pays nothing.</summary>
    public static bool RemoveEarnMoneyAfterMiniGameSystem => Current.RemoveEarnMoneyAfterMiniGameSystem;

    /// <summary>Houses are not bought: available houses are unlocked.</summary>
    public static bool RemoveHouseBuySystem => Current.RemoveHouseBuySystem;

    /// <summary>No upgrade-room button on the room-won and neighbourhood-completed menus.</summary>
    public static bool RemoveUpgradeButtonForCompleteMenu => Current.RemoveUpgradeButtonForCompleteMenu;

    private static Flags Current
        => EngineHost.CurrentOrNull is { } host && Overrides.TryGetValue(host, out var flags) ? flags : Shipped;

    /// <summary>
    /// Test seam: replaces the flags of the game current on this thread until the answer is disposed (or the game
    /// ends), so the flag-off roads can run headless while the shipped values stay as built. Flags not given keep
    /// the shipped value.
    /// </summary>
    internal static IDisposable Override(bool? allRewardButtonDisable = null, bool? removeRentSystem = null,
        bool? removeEarnMoneyAfterMiniGameSystem = null, bool? removeHouseBuySystem = null,
        bool? removeUpgradeButtonForCompleteMenu = null)
    {
        var host = EngineHost.Current;
        var flags = new Flags(
            allRewardButtonDisable ?? Shipped.AllRewardButtonDisable,
            removeRentSystem ?? Shipped.RemoveRentSystem,
            removeEarnMoneyAfterMiniGameSystem ?? Shipped.RemoveEarnMoneyAfterMiniGameSystem,
            removeHouseBuySystem ?? Shipped.RemoveHouseBuySystem,
            removeUpgradeButtonForCompleteMenu ?? Shipped.RemoveUpgradeButtonForCompleteMenu);
        Overrides.AddOrUpdate(host, flags);
        return new Reset(host);
    }

    private sealed record Flags(bool AllRewardButtonDisable, bool RemoveRentSystem, bool RemoveEarnMoneyAfterMiniGameSystem,
        bool RemoveHouseBuySystem, bool RemoveUpgradeButtonForCompleteMenu);

    private sealed class Reset(EngineHost host) : IDisposable
    {
        public void Dispose() => Overrides.Remove(host);
    }
}
