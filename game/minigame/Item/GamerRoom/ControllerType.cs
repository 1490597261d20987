namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The two kinds of game controller; a kind decides under which box a controller starts.</summary>
public enum ControllerType
{
    Playstation = 0,
    Xbox = 1,
}
