namespace PlumvaleZinnorGames.CurrencySystem;

/// <summary>
/// Whether the running game accepts developer shortcuts (such as keyboard top-ups). Off unless the application turns
/// it on for its host; each running game has its own switch.
/// </summary>
public static class DevelopmentSwitch
{
    private static readonly PerHost<State> States = new();

    /// <summary>The switch of the host current on this thread; false until set.</summary>
    public static bool Enabled
    {
        get => States.Current.Enabled;
        set => States.Current.Enabled = value;
    }

    private sealed class State
    {
        public bool Enabled;
    }
}
