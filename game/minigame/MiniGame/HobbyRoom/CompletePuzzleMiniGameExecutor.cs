using Engine;
using Engine.Reactive;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The id pairing a puzzle piece with its hole.</summary>
[Serializable]
public class PuzzleItemData
{
    public int id;

    public void SetID(int value) => id = value;
}

/// <summary>
/// The hobby room's jigsaw: pieces on their waiting places beside a board whose holes each fit one piece (pieces,
/// waiting places and holes paired by index). The bar counts locked pieces; the won panel shows, without delay, once
/// every piece is locked.
/// </summary>
public class CompletePuzzleMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public List<CompletePuzzleItem> playableItems = new();
    [SerializeField] public List<CompletePuzzleEmptyPlace> emptyPlaces = new();
    [SerializeField] public List<CompletePuzzlePlacer> placers = new();
    [SerializeField] public Transform? cameraPlacer;
    [SerializeField] public float orhtoSize = 1f;
    [NonSerialized] public bool isCompleted;
    [NonSerialized] private IDisposable? _completeWatch;

    public List<CompletePuzzleItem> PlayableItems => playableItems;

    public List<CompletePuzzleEmptyPlace> EmptyPlaces => emptyPlaces;

    public List<CompletePuzzlePlacer> Placers => placers;

    /// <summary>How many pieces, waiting places and holes pair up: the shortest list.</summary>
    public int PairCount => Math.Min(playableItems.Count, Math.Min(emptyPlaces.Count, placers.Count));

    /// <summary>The base start, the pieces and holes numbered, the camera placed, the bar's total and the completion watch.</summary>
    public override void Initialize()
    {
        base.Initialize();
        isCompleted = false;
        EditItems();
        EditCamera();
        _baseProgressBar?.SetTotalItemCount(PairCount);
        ObserveComplete();
    }

    /// <summary>Every item switched off, then each paired piece switched on with piece and hole numbered by their index.</summary>
    public void EditItems()
    {
        ForEachLiveItem(static i => i.Enabled = false);
        if (playableItems.Count != emptyPlaces.Count || playableItems.Count != placers.Count)
            Log.Warning($"CompletePuzzleMiniGameExecutor on {GameObject.Name}: {playableItems.Count} pieces, {emptyPlaces.Count} waiting places and {placers.Count} holes; pairing {PairCount}");
        for (int i = 0; i < PairCount; i++)
        {
            if (playableItems[i].Alive() is not { } piece) continue;
            piece.Enabled = true;
            piece.puzzleItemData.SetID(i);
            placers[i].Alive()?.puzzleItemData.SetID(i);
            piece.Init(this);
        }
    }

    /// <summary>The mini-game camera at <see cref="cameraPlacer"/>'s local pose with the orthographic size <see cref="orhtoSize"/>.</summary>
    public void EditCamera()
    {
        if (MiniGameCamera.Alive() is not { } camera) return;
        if (cameraPlacer.Alive() is { } placer) camera.Transform.SetLocalPositionAndRotation(placer.LocalPosition, placer.LocalRotation);
        camera.OrthographicSize = orhtoSize;
    }

    /// <summary>Watches <see cref="isCompleted"/> every frame and wins at once when it is set.</summary>
    public void ObserveComplete()
    {
        _completeWatch?.Dispose();
        _completeWatch = this.WatchEveryFrame(static e => e.isCompleted).Subscribe(done =>
        {
            if (done) CompleteMiniGame();
        });
    }

    /// <summary><see cref="isCompleted"/> = every paired piece is correct.</summary>
    public void CheckCompleted()
    {
        bool all = PairCount > 0;
        for (int i = 0; i < PairCount; i++)
            if (playableItems[i].Alive() is { IsCorrect: false }) all = false;
        isCompleted = all;
    }

    /// <summary>Authoring: each paired piece under its waiting place at its centre, turned about its local y by the y angle of a random rotation.</summary>
    public void Place(Random random)
    {
        for (int i = 0; i < PairCount; i++)
        {
            if (playableItems[i].Alive() is not { } piece || emptyPlaces[i].Alive() is not { } place) continue;
            piece.Transform.SetParent(place.Transform, false);
            piece.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            piece.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, RandomRotationYaw(random), 0f);
        }
    }

    protected override void OnDestroy()
    {
        _completeWatch?.Dispose();
        base.OnDestroy();
    }

    // The y Euler angle of a uniformly random rotation (a normalised 4D Gaussian).
    private static float RandomRotationYaw(Random random)
    {
        double Gauss() => Math.Sqrt(-2.0 * Math.Log(1.0 - random.NextDouble())) * Math.Cos(2.0 * Math.PI * random.NextDouble());
        var q = System.Numerics.Quaternion.Normalize(new System.Numerics.Quaternion((float)Gauss(), (float)Gauss(), (float)Gauss(), (float)Gauss()));
        return q.ToEuler().Y;
    }
}
