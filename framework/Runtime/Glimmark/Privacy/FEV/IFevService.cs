namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

/// <summary>The age-check step.</summary>
public interface IFevService : IDisposable
{
    /// <summary>Asks the player's age when the question is due and sends it to the backend.</summary>
    Task StartAsync();
}
