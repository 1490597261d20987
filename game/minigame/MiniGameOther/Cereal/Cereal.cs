namespace PlumvaleZinnorGames;

/// <summary>A cereal piece: poured by a <see cref="CerealSpiller"/>, caught by a <see cref="CerealBox"/>.</summary>
public class Cereal : PouredPiece<Cereal, CerealSpiller, CerealBox>
{
    [NonSerialized] public CerealSpiller? cerealSpiller;
    [NonSerialized] public CerealBox? cerealBox;

    public override CerealSpiller? PieceSpiller { get => cerealSpiller; protected set => cerealSpiller = value; }

    public override CerealBox? PieceBox { get => cerealBox; protected set => cerealBox = value; }
}
