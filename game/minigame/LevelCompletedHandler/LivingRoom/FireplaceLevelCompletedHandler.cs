using Engine;
using Engine.Async;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.LevelCompletedSystem;

/// <summary>
/// Fireplace: once the logs are in, the match mover takes over 0.75 s later with the camera on the fire; the thrown
/// match wins and the logs burn.
/// </summary>
public class FireplaceLevelCompletedHandler : BaseLevelCompletedHandler
{
    /// <summary>Seconds between the logs being in and the match mover.</summary>
    public const float MatchMoverDelay = 0.75f;

    [NonSerialized] protected bool _isMatchMoverActivated;
    [SerializeField] protected float _levelCompleteDelay;
    [NonSerialized] private BaseMover? _firstMover;
    [NonSerialized] private BaseMover? _matchMover;

    /// <summary>The executor as the fireplace executor, none when it is another.</summary>
    public FireplaceMiniGameExecutor? FireplaceMiniGameExecutor => _baseMiniGameExecutor as FireplaceMiniGameExecutor;

    public override void Initialize()
    {
        base.Initialize();
        _firstMover = _baseMiniGameExecutor?.BaseMover;
        _matchMover = FireplaceMiniGameExecutor?.FireplaceMatchMover;
        if (_firstMover.Alive() is { } first) first.FingerUpCompleted += CheckIfLevelCompleted;
        if (_matchMover.Alive() is { } match) match.FingerSwipeCompleted += CheckIfLevelCompleted;
    }

    public override void Terminate()
    {
        base.Terminate();
        if (_firstMover.Alive() is { } first) first.FingerUpCompleted -= CheckIfLevelCompleted;
        if (_matchMover.Alive() is { } match) match.FingerSwipeCompleted -= CheckIfLevelCompleted;
    }

    public override void CheckIfLevelCompleted()
    {
        if (_baseMiniGameExecutor is not { } executor || !CompletionRules.IsAllCorrect<FireplaceWoodItem>(executor)) return;
        ActivateMatchMover(MatchMoverDelay).Forget();
        if (!CompletionRules.IsAllCorrect<FireplaceMatchItem>(executor)) return;
        executor.CompleteMiniGameWithDelay(_levelCompleteDelay);
        FireplaceMiniGameExecutor?.ChangeWoodMaterialBurntProperties(true, 2f, 1.5f);
    }

    /// <summary>Once: after <paramref name="delay"/> seconds of game time, the match mover and the camera move over 1 s; nothing once this object is gone.</summary>
    public async Task ActivateMatchMover(float delay)
    {
        if (_isMatchMoverActivated) return;
        _isMatchMoverActivated = true;
        await Wait.Delay((int)(delay * 1000f), ct: DestroyCancellationToken);
        FireplaceMiniGameExecutor?.ActivateMatchMover();
        FireplaceMiniGameExecutor?.MoveCameraForMatch(1f);
    }
}
