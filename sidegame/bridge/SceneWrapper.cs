/// <summary>
/// The hand-over between the games: the main game invokes <see cref="LoadSideGame"/>, the side game
/// <see cref="LoadMainGame"/>; neither knows who answers. Multicast callbacks of the engine host current on the calling
/// thread, with the same rules as <see cref="CurrencyWrapper"/>'s.
/// </summary>
public static class SceneWrapper
{
    private static readonly PerHost<Callbacks> State = new();

    /// <summary>Asks for the side game to be opened.</summary>
    public static Action<LoadSideGameData>? LoadSideGame
    {
        get => State.Current.LoadSideGame;
        set => State.Current.LoadSideGame = value;
    }

    /// <summary>Asks for control to go back to the main game.</summary>
    public static Action<LoadMainGameData>? LoadMainGame
    {
        get => State.Current.LoadMainGame;
        set => State.Current.LoadMainGame = value;
    }

    private sealed class Callbacks
    {
        public Action<LoadSideGameData>? LoadSideGame;
        public Action<LoadMainGameData>? LoadMainGame;
    }
}
