using Engine;
using Engine.Async;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The trigger around the sort area: every paint pot entering it goes back to its editor pose <see cref="returnDelay"/>
/// seconds (game time) later, each entry on its own wait. The waits die with the border.
/// </summary>
public class PaintSortAreaBorder : Component, ITriggerEnterHandler
{
    [SerializeField] public double returnDelay;

    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponent<PaintItem>() is { } item) ReturnPaintItemBackToEditorPosition(item).Forget();
    }

    /// <summary>Waits the return delay, then sends the pot back; ends at once for a missing pot.</summary>
    public async Task ReturnPaintItemBackToEditorPosition(PaintItem? item)
    {
        if (item.Alive() is null) return;
        await Wait.Delay(TimeSpan.FromSeconds(returnDelay), ct: DestroyCancellationToken);
        item.Alive()?.ReturnBackToEditorPosition();
    }
}
