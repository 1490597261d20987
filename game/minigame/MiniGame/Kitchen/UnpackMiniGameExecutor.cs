using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.LevelCompletedSystem;
using PlumvaleZinnorGames.MiniGameTutorial;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The executor of the kitchen unpack mini-game: items come out of the box one at a time and are stacked, at most
/// three to a slot, on the kitchen's slots; an item lies right in one of the first four slots at the stack place of
/// its sort id. Openable parts, object sets and the camera follow the game's state.
/// </summary>
public partial class UnpackMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Items a slot holds at most.</summary>
    public const int SlotCapacity = 3;
    /// <summary>Slots (from the first) where items can lie right.</summary>
    public const int TargetSlotCount = 4;
    /// <summary>Seconds of the camera turn of state Second.</summary>
    public const float CameraTurnSeconds = 1f;

    /// <summary>One openable part: its closed and open local angles, turn time, and whether it stands open in states First and Second.</summary>
    [Serializable]
    public class Openable
    {
        [SerializeField] public Transform? transform;
        [SerializeField] public Vector3 closedAngle;
        [SerializeField] public Vector3 openAngle;
        [SerializeField] public float speed;
        [SerializeField] public bool firstOpen;
        [SerializeField] public bool secondOpen;
    }

    /// <summary>The game's states.</summary>
    public enum UnpackState
    {
        First = 0,
        Second = 1,
        Finish = 2,
    }

    [SerializeField] public GameObject[] unpackSlots = [];
    [SerializeField] public List<GameObject> prefabsToSpawn = new();
    [SerializeField] public Transform? spawnPivot;
    [SerializeField] public Transform? spawnMovePivot;
    [SerializeField] public Transform? spawnSlot;
    [SerializeField] public UnpackSpawnerBox? spawnerBox;
    [NonSerialized] public UnpackItem? spawnedItem;
    [SerializeField] public List<GameObject> slots = new();
    [SerializeField] public BaseTutorialHandler? tutorialExtra;
    [SerializeField] public BaseParticle? successParticle;
    [NonSerialized] public Dictionary<GameObject, List<UnpackItem>> itemSlots = new();
    /// <summary>How many items there are to unpack: the templates in the box when the component wakes.</summary>
    [SerializeField] public int ItemCount;
    [SerializeField] public GameObject[] firstObjectsToActivate = [];
    [SerializeField] public GameObject[] firstObjectsToDeactivate = [];
    [SerializeField] public GameObject[] secondObjectsToActivate = [];
    [SerializeField] public GameObject[] secondObjectsToDeactivate = [];
    [SerializeField] public Transform? cameraTransform;
    [SerializeField] public Vector3 firstCamAngle;
    [SerializeField] public Vector3 secondCamAngle;
    [SerializeField] public Transform? _box;
    [SerializeField] public List<Openable> openables = new();
    [NonSerialized] public Sequence?[]? openCloseSeqs;
    [NonSerialized] public Sequence? camSeq;
    [NonSerialized] public bool didNotSpawnAnyItemsYet = true;
    [NonSerialized] public Sequence? spawnSeq;

    public UnpackSpawnerBox? SpawnerBox => spawnerBox;
    public Transform? SpawnMovePivot => spawnMovePivot;
    public UnpackMover? Mover => BaseMover as UnpackMover;
    public UnpackLevelCompletedHandler? LevelCompletedHandler => BaseLevelCompletedHandler as UnpackLevelCompletedHandler;

    /// <summary>The count of templates, then the core's wake; a completed game switches its box off.</summary>
    protected override void OnAwake()
    {
        ItemCount = prefabsToSpawn.Count;
        base.OnAwake();
        if (IsCompleted) spawnerBox.Alive()?.GameObject.SetActive(false);
    }

    /// <summary>
    /// A game completed earlier shows its items where they were left: the templates in the box are the items the
    /// core's pose saving knows by save id, so they stand in for the spawned ones, with their slot look.
    /// </summary>
    protected override void SetCompletedConditionsOnAwake()
    {
        foreach (var template in prefabsToSpawn)
        {
            if (template.Alive() is not { } live) continue;
            live.SetActive(true);
            live.GetComponentInChildren<UnpackItem>(true)?.OnDrop();
        }
    }

    /// <summary>The core's start, then state First.</summary>
    public override void Initialize()
    {
        base.Initialize();
        SetGameState(UnpackState.First);
    }

    /// <summary>Back in the room: the box flies away.</summary>
    protected override void StoreItems() => LevelCompletedHandler.Alive()?.PlaySpawnerSeq();

    /// <summary>Before the first frame of play: one empty list per slot.</summary>
    protected override void Start()
    {
        itemSlots = new Dictionary<GameObject, List<UnpackItem>>();
        foreach (var slot in slots)
            if (slot.Alive() is { } live) itemSlots[live] = new List<UnpackItem>();
    }

    /// <summary>
    /// Takes the next item out of the box (nothing while the last one lies outside a slot or the box is empty): a
    /// light haptic, the copy at the box's bottom turned as the spawn pivot, flown to the spawn pivot; grabbable at once.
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
        var template = prefabsToSpawn[0];
        var box = spawnerBox!;
        var at = box.BottomPivot?.Position ?? box.Transform.Position;
        var copy = Instantiate(template, at, spawnPivot?.Rotation ?? Quaternion.Identity, spawnSlot);
        copy.SetActive(true);
        var item = copy.GetComponentInChildren<UnpackItem>(true) ?? copy.GetComponentInParent<UnpackItem>(true);
        spawnedItem = item;
        var pivot = spawnPivot?.Position ?? at;
        if (item is not null)
        {
            item.targetPosition = pivot;
            item.pickupTargetPosition = pivot;
            // The core's pose saving keeps the spawned items' poses under their templates' save ids.
            _itemList.Add(item);
        }
        prefabsToSpawn.RemoveAt(0);
        box.OnSpawn();
        spawnSeq?.Kill();
        spawnSeq = Tweens.Sequence().SetLink(copy);
        spawnSeq.Append(copy.Transform.TweenMove(pivot, box.AnimDuration));
    }

    /// <summary>Openable parts, object sets and the camera of <paramref name="state"/>.</summary>
    public void SetGameState(UnpackState state)
    {
        if (openCloseSeqs is null || openCloseSeqs.Length != openables.Count) openCloseSeqs = new Sequence?[openables.Count];
        for (int i = 0; i < openables.Count; i++)
        {
            var part = openables[i];
            openCloseSeqs[i]?.Kill();
            if (part.transform.Alive() is not { } t) continue;
            bool open = state switch { UnpackState.First => part.firstOpen, UnpackState.Second => part.secondOpen, _ => false };
            openCloseSeqs[i] = Tweens.Sequence().SetLink(t);
            openCloseSeqs[i]!.Append(t.TweenLocalRotateQuaternion(QuaternionX.Euler(open ? part.openAngle : part.closedAngle), part.speed));
        }
        switch (state)
        {
            case UnpackState.First:
                SetActive(firstObjectsToActivate, true);
                SetActive(firstObjectsToDeactivate, false);
                if (cameraTransform.Alive() is { } camera) camera.LocalEulerAngles = firstCamAngle;
                break;
            case UnpackState.Second:
                SetActive(secondObjectsToActivate, true);
                SetActive(secondObjectsToDeactivate, false);
                camSeq?.Kill();
                if (cameraTransform.Alive() is { } turned)
                {
                    camSeq = Tweens.Sequence().SetLink(turned);
                    camSeq.Append(turned.TweenLocalRotateQuaternion(QuaternionX.Euler(secondCamAngle), CameraTurnSeconds));
                }
                break;
        }
    }

    private static void SetActive(GameObject[] objects, bool active)
    {
        foreach (var go in objects) go.Alive()?.SetActive(active);
    }
}
