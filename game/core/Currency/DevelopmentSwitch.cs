using Engine;

namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// Whether the running game accepts developer shortcuts (such as keyboard top-ups). Starts from the host's
/// development option (off for players); each running game has its own switch.
/// </summary>
public static class DevelopmentSwitch
{
    private static readonly PerHost<State> States = new();

    /// <summary>The switch of the host current on this thread; the host's development option until set.</summary>
    public static bool Enabled
    {
        get => States.Current.Get(EngineHost.Current);
        set => States.Current.Value = value;
    }

    private sealed class State
    {
        public bool? Value;

        public bool Get(EngineHost host) => Value ?? host.Options.Development;
    }
}
