namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The soap refill's mover: its steps take the fingers themselves, so it does nothing.</summary>
public class SoapRefillMover : NullMover
{
    /// <summary>Does nothing: no item of the soap refill is moved by the mover.</summary>
    public void MoveDinnerItem()
    {
    }
}
