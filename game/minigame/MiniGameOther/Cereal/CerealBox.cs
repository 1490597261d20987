namespace PlumvaleZinnorGames;

/// <summary>
/// A cereal container: its grid is <see cref="PieceBox.amounts"/> over the authored bounds, and it is full when every
/// point of its fillable layers is taken (<see cref="FillRate"/> 0 when it has none).
/// </summary>
public class CerealBox : PieceBox
{
    public override float FillRate
    {
        get
        {
            int capacity = PointsSortedLengthCalculated * amounts.X * amounts.Z;
            return capacity <= 0 ? 0f : Math.Clamp(counter / (float)capacity, 0f, 1f);
        }
    }

    public override int TotalAmountMax => amounts.X * amounts.Y * amounts.Z;

    public override void GeneratePoints() => GenerateGrid(bounds);
}
