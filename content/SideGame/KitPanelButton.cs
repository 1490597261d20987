using Engine;
using Engine.UI;
using ZinnorGames.PanelSystem;

namespace Content.SideGame;

/// <summary>A kit button that hands its template and data to the panel tester when clicked.</summary>
public sealed class KitPanelButton : Component
{
    public PanelTester? tester;
    public GameObject? panel;
    public PanelData panelData = new();

    protected override void Start() => GetComponent<Button>()?.OnClick.AddListener(Show);

    private void Show()
    {
        if (tester is not null && panel is not null) tester.GeneratePanel(panel, panelData);
    }
}
