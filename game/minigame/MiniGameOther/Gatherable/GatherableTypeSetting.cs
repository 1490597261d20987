namespace PlumvaleZinnorGames;

/// <summary>One kind of snack: the pourer's visible box and the piece templates.</summary>
public class GatherableTypeSetting : PieceTypeSetting
{
}
