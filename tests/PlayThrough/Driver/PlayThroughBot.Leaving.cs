using PlayThrough.Strategies;

namespace PlayThrough.Driver;

/// <summary>
/// The bot's way out of the side game once it has lost more levels than it retries: the fail menu's "Back" leads to
/// the room, and the side game is not visited again in this run: the side-game offer a play canvas short of money
/// brings is closed by its backdrop, and the mini-game is skipped.
/// </summary>
public sealed partial class PlayThroughBot
{
    // The side game's levels are lost beyond the retries: it earns nothing more in this run.
    private bool SideGameGivenUp => _sideGameFails > MaxSideGameFails;

    // The side game's fail menu's Back, on top, once the bot has given the side game up; else null.
    private UiButton? SideGameBack(List<UiButton> buttons)
        => SideGameGivenUp ? buttons.FirstOrDefault(b => b.OnTop && b.Label == "Back" && PathOf(b.GameObject.Transform).Contains("GameFailMenu", StringComparison.Ordinal)) : null;

    // Closes the side-game offer over the room once the side game is given up (nothing when it is not shown).
    private IEnumerable<int> CloseSideGameOffer() => SideGameGivenUp ? CloseOffer("the side game given up") : [];

    // Closes the side-game offer by its backdrop, when it shows.
    private IEnumerable<int> CloseOffer(string why)
    {
        if (Backdrop() is not { } outside) yield break;
        Presses.Add($"{host.Time.FrameCount}: the offer's backdrop at {outside.X:0},{outside.Y:0} ({why})");
        foreach (int f in _context.Touch.Tap(outside)) yield return f;
        foreach (int f in PlayContext.Wait(60)) yield return f;
    }

    // The side-game offer left over a play canvas once the side game is given up (it came after an interstitial the
    // bot closed): its closing, else null.
    private IEnumerable<int>? SideGameOfferOver(UiButton playCanvas)
        => SideGameGivenUp && CoveredBy(playCanvas).Contains("GoToSideGamePopup", StringComparison.Ordinal) ? CloseSideGameOffer() : null;
}
