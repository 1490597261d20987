namespace PlumvaleZinnorGames;

/// <summary>The plain toggle: a <see cref="BaseToggleButton"/> adding nothing.</summary>
public class DefaultToggleButton : BaseToggleButton
{
}
