namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>One age question.</summary>
public interface IAsyncFevDialogAdapter
{
    /// <summary>Whether the question is due.</summary>
    Task<bool> InitializeAsync();

    /// <summary>Shows the game's age dialog; completes with the age.</summary>
    Task<int> ShowAsync();
}
