using Engine;
using Engine.UI;
using ZinnorGames.ApplicationContext.LuckySpin;

namespace ZinnorGames.LuckySpin;

/// <summary>A slice of the wheel.</summary>
public class BaseLuckySpinPiece : Component, ILuckySpinPiece
{
}

/// <summary>A slice drawn as a filled image with a label.</summary>
public sealed class LuckySpinPiece : BaseLuckySpinPiece
{
    public Image? image;
    public Text? textMeshProUGUI;

    public Image? CurrentImage => image;

    public Text? Text => textMeshProUGUI;
}
