using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>The money income panel: invisible in a build without rent, shown otherwise.</summary>
public class IncomePanelHandler : Component
{
    [NonSerialized] private CanvasGroup? _cashedCanvasGroup;

    public CanvasGroup? CanvasGroup => _cashedCanvasGroup.Alive() ?? (_cashedCanvasGroup = GetComponent<CanvasGroup>());

    protected override void OnEnable()
    {
        if (CanvasGroup is { } group) group.Alpha = GameSettings.RemoveRentSystem ? 0f : 1f;
    }
}
