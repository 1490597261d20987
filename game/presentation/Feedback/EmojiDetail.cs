using Engine;

namespace PlumvaleZinnorGames.FeedbackSystem;

/// <summary>One emoji picture and the face it shows.</summary>
[Serializable]
public struct EmojiDetail
{
    public Sprite? emojiSprite;
    public EmojiType type;
}
