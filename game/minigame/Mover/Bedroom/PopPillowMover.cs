namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The bed's pillow mover; all of it is its base's.</summary>
public class PopPillowMover : BasePillowMover
{
}
