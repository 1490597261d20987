using Engine;
using Engine.Tweening;
using Engine.UI;
using PlumvaleZinnorGames.FeedbackSystem;

namespace PlumvaleZinnorGames;

/// <summary>A text feedback in a colour of its own whose letters spread to <see cref="CharacterSpacing"/> once it is shown.</summary>
public class ColoredTextFeedback : TextFeedback
{
    [SerializeField] protected Color color = Color.White;
    [SerializeField] protected float characterSpacing;

    /// <summary>The text's colour.</summary>
    public Color Color { get => color; set => color = value; }

    /// <summary>The character spacing the text tweens to after it has appeared.</summary>
    public float CharacterSpacing { get => characterSpacing; set => characterSpacing = value; }

    public override void SetDefaults()
    {
        base.SetDefaults();
        color = Color.White;
        characterSpacing = 0f;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        if (textMesh is not null) textMesh.Color = color;
    }

    protected override void PostAppear()
    {
        if (textMesh is not null) textMesh.TweenCharacterSpacing(characterSpacing, duration).SetId(content).SetLink(this);
    }

    /// <summary>Destroys the feedback and puts the character spacing back to 0.</summary>
    protected override void PostDisappear()
    {
        base.PostDisappear();
        if (textMesh is not null) textMesh.CharacterSpacing = 0f;
    }
}
