namespace PlumvaleZinnorGames;

/// <summary>The plain button of most screens: a <see cref="BaseButton"/> adding nothing.</summary>
public class DefaultButton : BaseButton
{
}
