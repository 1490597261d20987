using Engine.Async;
using PlumvaleZinnorGames.PanelSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// A panel that disappears by itself 10 s of game time after each appear. The wait is not cancelled (a later appear
/// does not restart it), but a panel destroyed meanwhile is left alone.
/// </summary>
public class HiddenPanel : BasePanel
{
    private const float VisibleSeconds = 10f;

    protected override void PostAppear() => DisappearLater().Forget();

    private async Task DisappearLater()
    {
        await Wait.DelaySeconds(VisibleSeconds);
        if (!IsDestroyed) Disappear();
    }
}
