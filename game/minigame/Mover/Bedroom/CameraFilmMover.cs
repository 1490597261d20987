namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>The mover of the camera-film mini-game when it is played without steps. Its gestures are not handled yet: it hears the fingers and answers none of them.</summary>
public class CameraFilmMover : NullMover
{
}
