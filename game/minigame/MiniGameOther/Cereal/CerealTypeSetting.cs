namespace PlumvaleZinnorGames;

/// <summary>One kind of cereal: the pourer's visible box and the piece templates.</summary>
public class CerealTypeSetting : PieceTypeSetting
{
}
