using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>The second step: the first mini-game's play button, 0.45 s after the tidy button, without a text.</summary>
public sealed class TutorialOnboardingClickFirstMiniGame : TutorialOnboardingController
{
    /// <summary>Seconds between the tidy button's tap and this step's popup.</summary>
    public const float DelaySeconds = 0.45f;

    public override int TutorialStep => 2;

    public override OnboardingTutorialTag? GetTagObject() => FirstGameTutorialTag.Instance;

    public override Task Wait() => Engine.Async.Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(DelaySeconds), ct: Token);
}
