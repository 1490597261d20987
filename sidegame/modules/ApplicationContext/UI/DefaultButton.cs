namespace ZinnorGames.ApplicationContext.UI;

/// <summary>A side-game button that adds nothing to <see cref="BaseButton"/>.</summary>
public class DefaultButton : BaseButton
{
}
