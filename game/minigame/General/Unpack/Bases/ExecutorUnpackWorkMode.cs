namespace PlumvaleZinnorGames;

/// <summary>Where an unpack mini-game's items come from.</summary>
public enum ExecutorUnpackWorkMode
{
    /// <summary>Scene objects listed in the items to play.</summary>
    Scene = 0,
    /// <summary>Spawned during play from templates; their final poses are stored.</summary>
    Instantiate = 1,
    /// <summary>The mini-game builds its item list and arms the completion itself.</summary>
    Custom = 2,
}
