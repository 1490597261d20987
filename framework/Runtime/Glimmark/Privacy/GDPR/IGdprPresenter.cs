using ZinnorGames.Framework.ZinnorGlimmark.Privacy.FEV;

namespace ZinnorGames.Framework.ZinnorGlimmark.Privacy.GDPR;

/// <summary>The game's consent dialog; the result is true when the player accepted.</summary>
public interface IGdprPresenter : IDialogPresenter<bool>
{
}
