using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>A floating text feedback.</summary>
public class TextFeedback : BaseFeedback
{
    private const string DefaultText = "Feedback";

    public Text? textMesh;
    [SerializeField] protected string text = DefaultText;

    /// <summary>The text shown when the feedback appears.</summary>
    public string Text { get => text; set => text = value; }

    /// <summary>Stores the text shown when the feedback appears.</summary>
    public void SetText(string value) => text = value;

    public override void SetDefaults()
    {
        base.SetDefaults();
        text = DefaultText;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        if (textMesh is not null) textMesh.Content = text;
    }
}
