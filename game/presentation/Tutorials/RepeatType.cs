namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>How a gesture loops: <see cref="PingPong"/> keeps the hand visible, <see cref="Restart"/> fades it in and out every loop.</summary>
public enum RepeatType
{
    PingPong = 0,
    Restart = 1,
}
