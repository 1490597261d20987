using System.Numerics;
using Engine;
using Engine.UI;
using ZinnorGames.ApplicationContext.PanelSystem;
using ZinnorGames.PanelSystem;

namespace ZinnorGames.TutorialSystem;

/// <summary>The message of an info panel.</summary>
public readonly record struct InfoPanelParameters(string Msg);

/// <summary>A panel with one tutorial message, placed where the tutorial asks.</summary>
public sealed class InfoPanel : BasePanel, IPanelParameter<InfoPanelParameters>
{
    public Transform? container;
    public Text? text;

    public InfoPanelParameters Parameter { get; set; }

    public override void Initialize()
    {
        base.Initialize();
        UpdateText(Parameter.Msg ?? "");
    }

    public void UpdatePosition(Vector3 position)
    {
        if (container is not null) container.LocalPosition = position;
    }

    public void UpdateText(string message)
    {
        if (text is not null) text.Content = message;
    }

    /// <summary>Kept for tutorials that point at a button; does nothing.</summary>
    public void SetTargetButton(Button button) { }
}
