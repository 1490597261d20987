using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>An emoji feedback: shows the picture of <see cref="SetEmoji"/>'s face (an empty image when the list has none).</summary>
public class EmojiFeedback : BaseFeedback
{
    public Image? image;
    [SerializeField] protected List<EmojiDetail> emojiSprites = new();
    [SerializeField] protected EmojiType emojiType = EmojiType.CryingFace;

    /// <summary>The emoji pictures, one per face.</summary>
    public List<EmojiDetail> EmojiSprites => emojiSprites;

    /// <summary>Stores the face shown when the feedback appears.</summary>
    public void SetEmoji(EmojiType type) => emojiType = type;

    public override void SetDefaults()
    {
        base.SetDefaults();
        emojiType = EmojiType.CryingFace;
    }

    protected override void PreAppear()
    {
        base.PreAppear();
        if (image is null) return;
        int match = emojiSprites.FindIndex(e => e.type == emojiType);
        image.Sprite = match >= 0 ? emojiSprites[match].emojiSprite : null;
    }
}
