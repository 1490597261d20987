namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The sofa's pillow mover; all of it is its base's.</summary>
public class SofaPillowMover : BasePillowMover
{
}
