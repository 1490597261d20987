using Engine;
using Engine.UI;

namespace PlumvaleZinnorGames.PopupSystem;

/// <summary>The view of one wheel slice: its amount, the reward text of the win animation and its icon.</summary>
public class WheelPieceController : Component
{
    [SerializeField] public Text? TextWheelPiece;
    [SerializeField] public Text? m_wheelRewardText;
    [SerializeField] public Image? m_imageIcon;

    public Image? GetImageIcon => m_imageIcon;
    public Text? GetWheelRewardText => m_wheelRewardText;

    /// <summary>Shows <paramref name="icon"/> and <paramref name="amount"/>.</summary>
    public void InjectTexture(Sprite? icon, string amount)
    {
        if (m_imageIcon.Alive() is { } image) image.Sprite = icon;
        if (TextWheelPiece.Alive() is { } text) text.Content = amount;
    }
}
