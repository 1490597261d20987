using Engine;
using Engine.Async;
using Engine.Reactive;
using PlumvaleZinnorGames.MiniGameHelper;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>A hand tutorial that plays once.</summary>
[Serializable]
public class TutorialData
{
    public BaseTutorialHandler? TutorialHandler;
    public bool hasPlayed;

    /// <summary>After <paramref name="delay"/> seconds starts the tutorial, the first time only; the wait ends with the handler.</summary>
    public async Task PlayTutorialDelay(float delay)
    {
        if (TutorialHandler.Alive() is not { } handler) return;
        await Wait.Delay(BaseMiniGameExecutor.ToMilliseconds(delay), ct: handler.DestroyCancellationToken);
        if (hasPlayed || handler.Alive() is null) return;
        hasPlayed = true;
        handler.Initialize();
    }
}

/// <summary>
/// The paper-shredding mini-game: one sheet at a time is picked, slid into the shredder and fed in; each shredded
/// sheet drops its strips, plays the shredding particle and counts on the bar, and the next sheet can be picked 0.5 s
/// later. The mini-game is won 0.5 s after the last sheet; a won game shows no sheets.
/// </summary>
public class ShredPaperMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>The feeding thresholds of the shredding mini-game.</summary>
    [Serializable]
    public class InputData
    {
        public List<float> freePhysicsValues = new();
        public float dampingStartRatio = 1f;
        public float acceptanceValue = 1f;
        public float stopTimer;

        /// <summary>Fed shares at which strip link i comes loose.</summary>
        public List<float> FreePhysicsValues => freePhysicsValues;
        /// <summary>Fed share from which the second gain feeds.</summary>
        public float DampingStartRatio => dampingStartRatio;
        /// <summary>Fed share at which a sheet counts as shredded.</summary>
        public float AcceptanceValue => acceptanceValue;
        /// <summary>Seconds the shredding particle plays.</summary>
        public float StopTimer => stopTimer;
    }

    /// <summary>A sheet of the shredding mini-game with its strip chains and their material.</summary>
    [Serializable]
    public class PaperData
    {
        public ShredPaperItem? ShredPaperItem;
        public List<ShredPaper> ShredPapers = new();
        public int ItemID;
        public Material? Material;

        /// <summary>The sheet takes the owner and its id; every strip chain starts with the material.</summary>
        public void Init(ShredPaperMiniGameExecutor executor)
        {
            ShredPaperItem.Alive()?.Init(executor, ItemID);
            foreach (var strip in ShredPapers) strip.Alive()?.Init(executor, Material);
        }

        /// <summary>Authoring: the strip chains under the sheet.</summary>
        public void GetData() => ShredPapers = ShredPaperItem.Alive()?.GetComponentsInChildren<ShredPaper>(true).ToList() ?? new();
    }

    public const float HandOverSeconds = 0.5f;
    public const float CompleteDelaySeconds = 0.5f;

    [SerializeField] public InputData inputData = new();
    [SerializeField] public List<TutorialData> tutorialDatas = new();
    [SerializeField] public Transform? cameraRef;
    [SerializeField] public ParticleSystem? shreddingParticle;
    [SerializeField] public ShredPaperMover? _mover;
    [SerializeField] public List<PaperData> paperDatas = new();
    [NonSerialized] private IDisposable? _completionWatch;

    /// <summary>The feeding thresholds.</summary>
    public InputData Data => inputData;

    public List<PaperData> PaperDatas => paperDatas;

    /// <summary>Every sheet is shredded.</summary>
    public bool isCompleted => paperDatas.Count > 0 && paperDatas.TrueForAll(static p => p.ShredPaperItem.Alive() is { IsCorrect: true });

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        DeactivateMiniGameItems();
    }

    public override void Initialize()
    {
        base.Initialize();
        for (int i = 0; i < paperDatas.Count; i++)
        {
            paperDatas[i].ItemID = i;
            paperDatas[i].Init(this);
        }
        BaseProgressBar?.SetTotalItemCount(paperDatas.Count);
        if (MiniGameCamera.Alive() is { } camera && cameraRef.Alive() is { } pose)
            camera.Transform.SetLocalPositionAndRotation(pose.LocalPosition, pose.LocalRotation);
        _baseTutorialHandler = null;
        if (tutorialDatas.Count > 0) tutorialDatas[0].PlayTutorialDelay(0.1f).Forget();
        ObserveCompletion();
    }

    /// <summary>Wins the mini-game 0.5 s after every sheet is shredded.</summary>
    public void ObserveCompletion()
    {
        _completionWatch?.Dispose();
        _completionWatch = this.WatchEveryFrame(static e => e.isCompleted).Subscribe(done =>
        {
            if (done) CompleteMiniGameWithDelay(CompleteDelaySeconds);
        });
    }

    /// <summary>The feed tutorial, once, 0.25 s after the first feeding frame.</summary>
    public void PlayTutorialSteps()
    {
        if (tutorialDatas.Count > 1) tutorialDatas[1].PlayTutorialDelay(0.25f).Forget();
    }

    /// <summary>A sheet is through: its strips fall, its collider goes, the particle plays, the bar counts, the next sheet is free 0.5 s later.</summary>
    public void CompleteShred(int itemID)
    {
        if (itemID < 0 || itemID >= paperDatas.Count) return;
        var data = paperDatas[itemID];
        foreach (var strip in data.ShredPapers) strip.Alive()?.Fall();
        data.ShredPaperItem.Alive()?.DisableCollider();
        IncrementShredIndex().Forget();
        PlayParticle(inputData.StopTimer).Forget();
        BaseProgressBar?.AddSingleValue();
    }

    /// <summary>After 0.5 s the mover lets go of the shredded sheet.</summary>
    public async Task IncrementShredIndex()
    {
        await Wait.Delay(ToMilliseconds(HandOverSeconds), ct: DestroyCancellationToken);
        (_mover.Alive() ?? _baseMover as ShredPaperMover)?.RemoveSelectedItem();
    }

    /// <summary>Plays the shredding particle for <paramref name="stopTimer"/> seconds.</summary>
    public async Task PlayParticle(float stopTimer)
    {
        if (shreddingParticle.Alive() is not { } particle) return;
        particle.Play();
        await Wait.Delay(ToMilliseconds(stopTimer), ct: DestroyCancellationToken);
        particle.Alive()?.Stop();
    }

    public override void Terminate()
    {
        base.Terminate();
        DeactivateMiniGameItems();
    }
}
