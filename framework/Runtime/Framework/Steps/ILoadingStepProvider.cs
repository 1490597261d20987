namespace ZinnorGames.Framework;

/// <summary>Builds the ordered list of loading steps.</summary>
public interface ILoadingStepProvider
{
    IReadOnlyList<LoadingStep> GetLoadingSteps();
}
