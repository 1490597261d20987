using PlumvaleZinnorGames.LevelSystem;
using PlumvaleZinnorGames.Services;

namespace PlumvaleZinnorGames.TutorialSystem;

/// <summary>
/// The first step: the room's tidy button, 0.1 s after the room has registered. When the room's first mini-game has
/// started by itself, the step waits until the player is back in the room and shows 0.1 s after that.
/// </summary>
public sealed class TutorialOnboardingClickTidyButton : TutorialOnboardingEventStep<LevelInitializationComplete>
{
    public override int TutorialStep => 1;

    public override string InfoText => "Let's tidy this room";

    protected override float DelaySeconds => 0.1f;

    public override OnboardingTutorialTag? GetTagObject() => TidyButtonTutorialTag.Instance;

    public override async Task Wait()
    {
        await base.Wait();
        if (!IsMiniGamePlaying) return;
        // The popup over a running mini-game would block its play; the tidy button is pressed in the room only.
        var token = Token;
        await Engine.Async.Wait.Until(() => !IsMiniGamePlaying, token);
        await Engine.Async.Wait.Delay(MiniGameExecutor.BaseMiniGameExecutor.ToMilliseconds(DelaySeconds), ct: token);
    }

    private static bool IsMiniGamePlaying => Zinnor.GetService<LevelService>()?.CurrentLevelHandler?.CurrentMiniGame is not null;
}
