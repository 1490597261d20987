using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using UnpackState = PlumvaleZinnorGames.MiniGameExecutor.UnpackMiniGameExecutor.UnpackState;
using Openable = PlumvaleZinnorGames.MiniGameExecutor.UnpackMiniGameExecutor.Openable;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// Base of the box unpack games on the plain mini-game contract (bar, bathroom, living room): a tap on the box brings
/// the next item out, the player drags it onto a shelf slot and presses the finish button once all lie in slots;
/// openable parts open at the start and shut at the finish, and back in the room the box flies away. The unpacked
/// items' poses are stored at the win, in the loading parent's frame, and shown from then on.
/// </summary>
public abstract class SpawnerBoxCopyExecutor : BaseMiniGameExecutor
{
    [SerializeField] public List<GameObject> prefabsToSpawn = new();
    [SerializeField] public Transform? spawnPivot;
    [SerializeField] public List<Transform> spawnMovementTargets = new();
    [SerializeField] public Transform? spawnSlot;
    [SerializeField] public UnpackSpawnerBox? spawnerBox;
    [NonSerialized] public UnpackItemBase? spawnedItem;
    [SerializeField] public BaseTutorialHandler? tutorialExtra;
    [SerializeField] public GameObject[] firstObjectsToActivate = [];
    [SerializeField] public GameObject[] firstObjectsToDeactivate = [];
    [SerializeField] public GameObject[] secondObjectsToActivate = [];
    [SerializeField] public GameObject[] secondObjectsToDeactivate = [];
    [SerializeField] public Transform? cameraTransform;
    [SerializeField] public Vector3 secondCamAngle;
    [SerializeField] public List<Openable> openables = new();
    [NonSerialized] public Sequence?[]? openCloseSeqs;
    [NonSerialized] public Sequence? camSeq;
    [NonSerialized] public bool didNotSpawnAnyItemsYet = true;
    [NonSerialized] public Sequence? spawnSeq;

    public List<GameObject> PrefabsToSpawn => prefabsToSpawn;
    public Transform? SpawnPivot => spawnPivot;
    public List<Transform> SpawnMovementTargets => spawnMovementTargets;
    public Transform? SpawnSlot => spawnSlot;
    public UnpackSpawnerBox? SpawnerBox => spawnerBox;

    /// <summary>The name part of the stored item keys.</summary>
    public abstract string ItemSaveName { get; }

    /// <summary>The contract's mover as a box-copy mover.</summary>
    public SpawnerBoxCopyMover? CopyMover => BaseMover as SpawnerBoxCopyMover;

    /// <summary>The contract's completion handler as a box-copy handler.</summary>
    public SpawnerBoxCopyCompletedHandler? CopyCompletedHandler => BaseLevelCompletedHandler as SpawnerBoxCopyCompletedHandler;

    /// <summary>The contract's wake; a completed game switches its box off; then the stored items are shown.</summary>
    protected override void OnAwake()
    {
        base.OnAwake();
        if (IsCompleted) spawnerBox.Alive()?.GameObject.SetActive(false);
        LoadObjects(prefabsToSpawn, ItemSaveName, true);
    }

    /// <summary>The contract's start, then state First (the openable parts open).</summary>
    public override void Initialize()
    {
        base.Initialize();
        SetGameState(UnpackState.First);
    }

    /// <summary>The contract's win, then every spawned item's pose stored in the loading parent's frame.</summary>
    public override void PreTerminate()
    {
        base.PreTerminate();
        if (_loadingParentTarget.Alive() is { } loadingParent)
            foreach (var go in objectsToSave)
                go.Alive()?.Transform.SetParent(loadingParent, true);
        SaveObjects(ItemSaveName, true);
    }

    /// <summary>
    /// The contract's return; the played copies give way to copies made from the stored poses, so that the room
    /// shows now exactly what every later load shows.
    /// </summary>
    public override void Terminate()
    {
        base.Terminate();
        foreach (var go in objectsToSave)
            if (go.Alive() is { } live) Destroy(live);
        objectsToSave.Clear();
        LoadObjects(ItemSaveName, true);
    }

    /// <summary>Back in the room: the box flies away.</summary>
    protected override void StoreItems() => CopyCompletedHandler.Alive()?.PlaySpawnerSeq();

    /// <summary>After all updates, while playing: the completion check, then the box opens again once the spawned item lies in a slot.</summary>
    protected override void LateUpdate()
    {
        CopyCompletedHandler.Alive()?.CheckIfLevelCompleted();
        if (spawnedItem.Alive() is { CurrentSlot: not null }) SetItemsSpawnable();
    }

    /// <summary>Forgets the spawned item, so that the box may give the next one.</summary>
    public void SetItemsSpawnable() => spawnedItem = null;

    /// <summary>True when <paramref name="slotID"/> is below 0 or equals <paramref name="itemID"/>.</summary>
    public bool CheckItemSlotCompability(int itemID, int slotID) => slotID < 0 || slotID == itemID;

    /// <summary>
    /// Takes the next item out of the box (nothing while the last one is out of a slot or the box is empty): the
    /// extra tutorial at the first spawn, a light haptic, the copy at the box's bottom at scale 0 (stored at the win),
    /// the box's spawn animation, and a flight along the waypoints that grows it during the first leg; it can be
    /// picked up once the flight ends.
    /// </summary>
    public void SpawnNextItem()
    {
        if (spawnedItem.Alive() is not null || prefabsToSpawn.Count == 0) return;
        if (didNotSpawnAnyItemsYet)
        {
            didNotSpawnAnyItemsYet = false;
            tutorialExtra.Alive()?.Initialize();
        }
        Haptics.PlayPreset(HapticPreset.LightImpact);
        var (copy, item) = BoxSpawning.Make(prefabsToSpawn[0], spawnerBox, spawnPivot, spawnSlot, BoxSpawning.Last(spawnMovementTargets)?.Position);
        objectsToSave.Add(copy);
        spawnedItem = item;
        prefabsToSpawn.RemoveAt(0);
        spawnerBox.Alive()?.OnSpawn();
        spawnSeq?.Kill();
        spawnSeq = BoxSpawning.Flight(copy.Transform, item, spawnMovementTargets, spawnerBox.Alive()?.AnimDuration ?? 0f);
    }

    /// <summary>
    /// The openable parts turn to their angle of <paramref name="state"/> (Finish: all shut) over their speed; First
    /// and Second switch their object sets, and Second turns the camera to its second angle over 1 s.
    /// </summary>
    public void SetGameState(UnpackState state)
    {
        if (openCloseSeqs is null || openCloseSeqs.Length != openables.Count) openCloseSeqs = new Sequence?[openables.Count];
        for (int i = 0; i < openables.Count; i++)
        {
            var part = openables[i];
            openCloseSeqs[i]?.Kill();
            if (part?.transform.Alive() is not { } t) continue;
            bool open = state switch { UnpackState.First => part.firstOpen, UnpackState.Second => part.secondOpen, _ => false };
            openCloseSeqs[i] = Tweens.Sequence().SetLink(t);
            openCloseSeqs[i]!.Append(t.TweenLocalRotateQuaternion(QuaternionX.Euler(open ? part.openAngle : part.closedAngle), part.speed));
        }
        switch (state)
        {
            case UnpackState.First:
                SetActive(firstObjectsToActivate, true);
                SetActive(firstObjectsToDeactivate, false);
                break;
            case UnpackState.Second:
                SetActive(secondObjectsToActivate, true);
                SetActive(secondObjectsToDeactivate, false);
                camSeq?.Kill();
                if (cameraTransform.Alive() is { } camera)
                {
                    camSeq = Tweens.Sequence().SetLink(camera);
                    camSeq.Append(camera.TweenLocalRotateQuaternion(QuaternionX.Euler(secondCamAngle), UnpackMiniGameExecutor.CameraTurnSeconds));
                }
                break;
        }
    }

    private static void SetActive(GameObject[] objects, bool active)
    {
        foreach (var go in objects) go.Alive()?.SetActive(active);
    }
}
