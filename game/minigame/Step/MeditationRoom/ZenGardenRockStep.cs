using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.MiniGameTutorial;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// The zen garden's first step: 0.1 s after it starts the box jumps from its home onto the garden (1 s) and 0.9 s after
/// the start the slide hand shows; the player drags the rocks in. At the release after which every rock is correct the
/// rocks freeze where they lie, the sand step starts, and 0.2 s later the rocks are put into the box, which jumps home
/// with them after another 0.1 s.
/// </summary>
public class ZenGardenRockStep : BaseStep
{
    /// <summary>Milliseconds before the box leaves.</summary>
    public const int BoxDelayMilliseconds = 100;
    /// <summary>Seconds of the box's jump.</summary>
    public const float BoxJumpSeconds = 1f;
    /// <summary>Milliseconds from the box leaving to the hand showing.</summary>
    public const int HandDelayMilliseconds = 800;
    /// <summary>Milliseconds from the step's end to the rocks going into the box.</summary>
    public const int HomeDelayMilliseconds = 200;
    /// <summary>Seconds the next step waits.</summary>
    public const float CompleteDelay = 0.5f;

    [SerializeField] public SlideTutorialHandler? tutorialHandler;
    [SerializeField] public List<ZenGardenRockItem> rocks = new();
    [SerializeField] public Transform? box;
    [SerializeField] public Transform? boxHomeReference;
    [SerializeField] public Transform? boxBottomOnMapReference;

    public override void Initialize()
    {
        base.Initialize();
        BoxMove(false).Forget();
    }

    public override void SubscribeEvents(bool isActive) => ListenToFingerUp(isActive);

    /// <summary>After 0.1 s the box jumps to its home (<paramref name="isHome"/>) or onto the garden; on the way down the hand shows 0.8 s later.</summary>
    public async Task BoxMove(bool isHome)
    {
        await Wait.Delay(BoxDelayMilliseconds, ct: DestroyCancellationToken);
        var reference = isHome ? boxHomeReference : boxBottomOnMapReference;
        if (box.Alive() is { } b && reference.Alive() is { } r)
        {
            b.TweenLocalJump(r.Position, 2f, 1, BoxJumpSeconds).SetLink(b);
            b.TweenRotate(ZenGardenItem.PositiveEuler(r.Rotation), BoxJumpSeconds).SetLink(b);
        }
        await Wait.Delay(HandDelayMilliseconds, ct: DestroyCancellationToken);
        if (!isHome) tutorialHandler.Alive()?.Initialize();
    }

    public override void NextStepCondition()
    {
        foreach (var rock in rocks)
            if (rock.Alive() is not { IsCorrect: true }) return;
        foreach (var rock in rocks) rock.SetActivePhysic(false);
        ActivateNextStep(CompleteDelay);
        ReturnBoxHomeAnimation().Forget();
    }

    private async Task ReturnBoxHomeAnimation()
    {
        await Wait.Delay(HomeDelayMilliseconds, ct: DestroyCancellationToken);
        if (box.Alive() is { } b)
            foreach (var rock in rocks)
                rock.Alive()?.Transform.SetParent(b, worldPositionStays: true);
        await BoxMove(true);
    }
}
