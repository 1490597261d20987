using Engine;
using PlumvaleZinnorGames.ComputerCaseMiniGame.Other;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.StepSystem.ComputerCase;

/// <summary>
/// The computer case's unpack step: the hand shows at once; each spawn request of the box brings the next part of
/// <see cref="unpackItems"/> out at the box's inside pivot and sends it to its table place, the bar reading 0.33 times
/// the share spawned. The request that spawns the last part (or the first one, for an empty list) completes the step.
/// Requests after that spawn nothing. Each tap on the box hides the hand for 2 s.
/// </summary>
public class UnpackStep : BaseStep
{
    public const float BarShare = 0.33f;
    public const float CountDownSeconds = 2f;
    public const float NextStepDelay = 1f;

    [SerializeField] protected SpawnerBox? spawnerBox;
    [SerializeField] protected ComputerCaseItem? caseItem;
    [SerializeField] protected List<ComputerItemUnpack> unpackItems = new();
    [NonSerialized] protected int _spawnedItemCount;

    private readonly TutorialCountDown _countDown = new(CountDownSeconds);
    private readonly Action _onSpawn, _onDown;
    private SpawnerBox? _boundBox;
    private MoverSystem.BaseMover? _boundMover;

    /// <summary>One part the box gives out: the template spawned and the table place it goes to.</summary>
    [Serializable]
    public class ComputerItemUnpack
    {
        public ComputerItem? computerItem;
        public Transform? target;
    }

    public UnpackStep()
    {
        _onSpawn = SpawnItem;
        _onDown = OnFingerDownCompleted;
    }

    /// <summary>Every part is out.</summary>
    public bool IsComplete => _countDown.IsComplete;

    /// <summary>The parts the box gives out, in spawn order.</summary>
    public IReadOnlyList<ComputerItemUnpack> Entries => unpackItems;

    /// <summary>Parts spawned so far.</summary>
    public int SpawnedItemCount => _spawnedItemCount;

    public override void Initialize()
    {
        _countDown.IsComplete = false;
        base.Initialize();
        StartTutorialHand();
        if (spawnerBox.Alive() is { } box)
        {
            box.OnSpawnRequested += _onSpawn;
            _boundBox = box;
        }
        if (_baseMover.Alive() is { } mover)
        {
            mover.FingerDownCompleted += _onDown;
            _boundMover = mover;
        }
    }

    /// <summary>The box's spawn request: the next part out and sent to its place, the bar moved, the step completed at the last.</summary>
    public void SpawnItem()
    {
        if (_countDown.IsComplete) return;
        if (_spawnedItemCount < unpackItems.Count)
        {
            var entry = unpackItems[_spawnedItemCount];
            if (entry?.computerItem.Alive() is { } template)
            {
                var at = spawnerBox.Alive()?.Pivot.Alive()?.Position ?? Transform.Position;
                var part = template.Spawn(at, Transform);
                part.GameObject.SetActive(true);
                if (entry.target.Alive() is { } target) part.MoveToTarget(target);
                if (caseItem.Alive() is { } computerCase) part.SetComputerCase(computerCase);
            }
            _spawnedItemCount++;
        }
        float share = unpackItems.Count == 0 ? 0f : Math.Min((float)_spawnedItemCount / unpackItems.Count, 1f);
        Executor?.BaseProgressBar.Alive()?.SetValue(BarShare * share);
        if (_spawnedItemCount < unpackItems.Count) return;
        TerminateTutorialHand();
        _countDown.Complete();
        Haptics.PlayPreset(HapticPreset.Success);
        ActivateNextStep(NextStepDelay);
    }

    private void OnFingerDownCompleted() => _countDown.Restart(TerminateTutorialHand, StartTutorialHand, DestroyCancellationToken);

    public override void Terminate()
    {
        if (!IsRunning) return;
        base.Terminate();
        if (_boundBox.Alive() is { } box) box.OnSpawnRequested -= _onSpawn;
        if (_boundMover.Alive() is { } mover) mover.FingerDownCompleted -= _onDown;
        _boundBox = null;
        _boundMover = null;
        _countDown.Cancel();
    }
}
