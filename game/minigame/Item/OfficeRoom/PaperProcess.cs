namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>Where a sheet of the shredding mini-game stands.</summary>
public enum PaperProcess
{
    /// <summary>Lying in the row.</summary>
    Inline = 0,
    /// <summary>Picked and being brought to the shredder.</summary>
    GoingToShred = 1,
    /// <summary>At the shredder, can be pulled.</summary>
    ReadyToShred = 2,
    /// <summary>Shredded.</summary>
    Shredded = 3,
}
