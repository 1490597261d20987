namespace PlumvaleZinnorGames.StepSystem;

/// <summary>Which prayer-bead step the bowl serves.</summary>
public enum BeadProcess
{
    PullOut = 0,
    Place = 1,
}
