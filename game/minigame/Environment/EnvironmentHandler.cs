namespace PlumvaleZinnorGames.EnvironmentSystem;

/// <summary>The plain play-only decoration.</summary>
public class EnvironmentHandler : BaseEnvironmentHandler
{
}
