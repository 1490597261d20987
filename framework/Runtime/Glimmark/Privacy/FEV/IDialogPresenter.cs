namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>Shows a dialog and completes with the player's answer.</summary>
public interface IDialogPresenter<T>
{
    Task<T> ShowWithResultAsync();
}

/// <summary>The game's age question; the result is the age.</summary>
public interface IAgeCheckPresenter : IDialogPresenter<int>
{
}
