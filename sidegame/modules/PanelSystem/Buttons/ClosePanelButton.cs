using ZinnorGames.ApplicationContext.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>Hides <see cref="basePanel"/> on a click (attached when the object is created).</summary>
public sealed class ClosePanelButton : DefaultButton
{
    public BasePanel? basePanel;

    protected override void Awake() => Button?.OnClick.AddListener(Close);

    private void Close()
    {
        if (basePanel is not null) _ = basePanel.DisappearAsync(CancellationToken.None);
    }
}
