using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Navigation;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The map's pedestrians: a crowd placed round a centre before the first frame, then one more every
/// <see cref="checkNPCsInSeconds"/> seconds from one of the points, each walking to another point and back to the
/// pool on arrival.
/// </summary>
public class CrowdHandler : Component
{
    /// <summary>The name of the object that holds every pedestrian.</summary>
    public const string ContainerName = "NPC Navigation Agent Container";

    /// <summary>Radius round the centre where the first crowd appears.</summary>
    public const float StartRadius = 25f;

    [SerializeField] public Transform? unitCircleCenterRef;
    [SerializeField] public int initialNpcCount = 10;
    [SerializeField] public List<NPC_NavMeshConroller> npcTemplates = new();
    [SerializeField] public List<Transform> spawnAndTargetPoints = new();
    [SerializeField] public float checkNPCsInSeconds = 20f;
    [NonSerialized] protected List<NPC_NavMeshConroller> npcPool = new();
    [NonSerialized] protected GameObject? npcContainer;
    [NonSerialized] protected List<NPC_NavMeshConroller> walking = new();

    public IReadOnlyList<NPC_NavMeshConroller> Pool => npcPool;
    public IReadOnlyList<NPC_NavMeshConroller> Walking => walking;

    protected override void Awake() => npcContainer = new GameObject(ContainerName);

    protected override void Start()
    {
        if (npcTemplates.Count == 0 || spawnAndTargetPoints.Count < 2)
        {
            Log.Warning("CrowdHandler: no pedestrian template or fewer than two points; no pedestrians on this map.");
            return;
        }
        for (int i = 0; i < initialNpcCount; i++) PlayNPCAgent(true);
        NPCUpdate().Forget();
    }

    protected override void OnDestroy() => EngineObject.Destroy(npcContainer.Alive());

    /// <summary>Every <see cref="checkNPCsInSeconds"/> seconds one more pedestrian, after a random wait of up to 5 s; ends with the handler.</summary>
    public async Task NPCUpdate()
    {
        var token = DestroyCancellationToken;
        try
        {
            while (!IsDestroyed)
            {
                float delay = EngineHost.Current.Random.Range(0f, 5f);
                Tweens.DelayedCall(delay, () => PlayNPCAgent(false)).SetLink(GameObject);
                await Wait.DelaySeconds(checkNPCsInSeconds, ct: token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Sends a pedestrian from round the centre (or from a point) to another point.</summary>
    public void PlayNPCAgent(bool isRandomStartPos)
    {
        if (npcContainer.Alive() is null) return;
        var npc = PullFromPool();
        if (npc is null) return;
        npc.GameObject.SetActive(true);
        var start = isRandomStartPos ? GetRandomStartPosition() : GetSpawnPosition();
        if (GetRandomTarget(start) is not { } target)
        {
            PushToPool(npc);
            return;
        }
        walking.Add(npc);
        npc.Init(start, target, () => PushToPool(npc));
    }

    public NPC_NavMeshConroller? PullFromPool()
    {
        if (npcPool.Count > 0)
        {
            var pooled = npcPool[0];
            npcPool.RemoveAt(0);
            return pooled;
        }
        var template = npcTemplates[EngineHost.Current.Random.Range(0, npcTemplates.Count)];
        return EngineObject.Instantiate(template.GameObject, npcContainer!.Transform).GetComponent<NPC_NavMeshConroller>();
    }

    public void PushToPool(NPC_NavMeshConroller npc)
    {
        walking.Remove(npc);
        npc.GameObject.SetActive(false);
        npcPool.Add(npc);
    }

    /// <summary>A walkable point within 25 units of the centre (the centre itself when none is that close).</summary>
    public Vector3 GetRandomStartPosition()
    {
        var centre = unitCircleCenterRef?.Position ?? Vector3.Zero;
        var random = EngineHost.Current.Random;
        Vector3 offset;
        do offset = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        while (offset.LengthSquared() > 1f);
        return WalkableArea.SamplePosition(centre + offset * StartRadius, StartRadius, out var hit) ? hit : centre;
    }

    /// <summary>A random point's position; zero without points.</summary>
    public Vector3 GetSpawnPosition()
        => spawnAndTargetPoints.Count == 0 ? Vector3.Zero : spawnAndTargetPoints[EngineHost.Current.Random.Range(0, spawnAndTargetPoints.Count)].Position;

    /// <summary>A random point other than the one at <paramref name="currentPos"/>; null when no other point exists.</summary>
    public Transform? GetRandomTarget(Vector3 currentPos)
    {
        var points = spawnAndTargetPoints.Where(p => p.Alive() is not null).ToList();
        int same = points.FindIndex(p => Vector3.DistanceSquared(p.Position, currentPos) < 1e-10f);
        if (same >= 0) points.RemoveAt(same);
        return points.Count == 0 ? null : points[EngineHost.Current.Random.Range(0, points.Count)];
    }
}
