namespace PlumvaleZinnorGames.ProgressBar;

/// <summary>The witch cauldron's bar: its executor sets it to the finished steps over the steps.</summary>
public class WitchCauldronMiniGameProgressBar : BaseProgressBar
{
}
