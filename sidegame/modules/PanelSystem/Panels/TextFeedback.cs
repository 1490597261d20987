using Engine.UI;

namespace ZinnorGames.PanelSystem;

/// <summary>A panel that shows a text, "Feedback" until another is set; a text set takes effect at the next appearance.</summary>
public sealed class TextFeedback : BasePanel
{
    public const string DefaultText = "Feedback";

    public Text? textMesh;
    [NonSerialized] private string text = "";

    public string Text
    {
        get => text;
        set => text = value;
    }

    public override void Initialize()
    {
        bool first = !IsInitialized;
        base.Initialize();
        if (first) text = DefaultText;
    }

    public void SetText(string text) => this.text = text;

    public override void PreAppear()
    {
        if (textMesh is not null) textMesh.Content = text;
    }
}
