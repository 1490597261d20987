namespace PlumvaleZinnorGames;

/// <summary>The keyboard mini-game's phase: the puller approaching or waiting, pulling, the market open, a new key flying in.</summary>
public enum KeyboardStatus
{
    None = 0,
    Pull = 1,
    Preview = 2,
    Place = 3,
}

/// <summary>The screen axis a key's pull swipe is measured on; none keeps the last measured distance.</summary>
public enum DragAxis
{
    None = 0,
    X = 1,
    Y = 2,
}
