namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The toilet-paper mini-game's mover: its steps take the fingers themselves, so it does nothing.</summary>
public class ToiletPaperMover : NullMover
{
    /// <summary>Does nothing: no item of the toilet paper is moved by the mover.</summary>
    public void MoveDinnerItem()
    {
    }
}
