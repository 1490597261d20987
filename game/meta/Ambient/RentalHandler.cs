/*
 * Start launches a loop that scans the map's houses; each eligible house gets two delayed PlayNPC
 * calls, one per direction. PlayNPC takes a tenant from the pool, or instantiates one under the
 * container, and starts it on its path. The pool and the list of busy house ids carry state
 * between scans: PushToPool makes a tenant reusable, and DisposeHouse lets its house be picked
 * again.
 */
using Engine;
using Engine.Async;
using Engine.Tweening;
using PlumvaleZinnorGames.MetaSystem;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The map's tenants: every <see cref="checkRentalInSeconds"/> seconds each house whose room earns rent and that has
/// both paths gets a pair, one walking in and one walking out, unless its walking-in tenant is still under way.
/// </summary>
public class RentalHandler : Component
{
    /// <summary>The name of the object that holds every tenant.</summary>
    public const string ContainerName = "NPC Container";

    [SerializeField] public List<NPCHandler> npcTemplates = new();
    [SerializeField] public int checkRentalInSeconds = 20;
    [NonSerialized] protected List<NPCHandler> npcPool = new();
    [NonSerialized] protected MetaSceneHandler? metaSceneHandler;
    /// <summary>
    /// An id enters when the walking-in tenant starts, not when the scan picks the house, and stays
    /// until DisposeHouse removes it. While it is listed, Scan skips the house for both directions.
    /// </summary>
    [NonSerialized] protected List<string> currentlyPlayinHouseIDs = new();
    [NonSerialized] protected GameObject? npcContainer;

    public IReadOnlyList<NPCHandler> Pool => npcPool;
    public IReadOnlyList<string> CurrentlyPlayingHouseIDs => currentlyPlayinHouseIDs;

    protected override void Awake()
    {
        npcContainer = new GameObject(ContainerName);
        metaSceneHandler = GetComponent<MetaSceneHandler>();
    }

    protected override void Start()
    {
        if (npcTemplates.Count == 0)
        {
            Log.Warning("RentalHandler: no tenant template; no tenants on this map.");
            return;
        }
        NPCUpdate().Forget();
    }

    /// <summary>
    /// The container is a separate object, so it has to be destroyed here explicitly, along with
    /// the tenants instantiated under it.
    /// </summary>
    protected override void OnDestroy() => EngineObject.Destroy(npcContainer.Alive());

    /// <summary>One scan of the houses every <see cref="checkRentalInSeconds"/> seconds, the first after 2 s; ends with the handler.</summary>
    public async Task NPCUpdate()
    {
        var token = DestroyCancellationToken;
        try
        {
            while (!IsDestroyed)
            {
                await Wait.DelaySeconds(2f, ct: token);
                Scan();
                // The 2 s already waited count towards the interval: 20 gives 2 + 18 = 20 s
                // between scans. Settings below 2 are clamped to no second wait, so scans never
                // run closer than 2 s apart.
                await Wait.DelaySeconds(Math.Max(0f, checkRentalInSeconds - 2f), ct: token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    private void Scan()
    {
        if (metaSceneHandler is null) return;
        var income = IncomeHandler.Instance;
        foreach (var (_, house) in metaSceneHandler.Houses)
        {
            var room = house.HouseData.GetRoom(0);
            string id = house.HouseData.HouseSettings?.ID ?? "";
            // A missing income handler counts as income 0, so no tenants are sent without one.
            if (room is null || (income?.GetHouseIncome(room.ID) ?? 0) < 1 || house.ToInsidePath is null || house.ToOutsidePath is null
                || currentlyPlayinHouseIDs.Contains(id)) continue;
            var random = EngineHost.Current.Random;
            var target = house;
            // The two directions draw separate delays, so either tenant may set off first.
            Tweens.DelayedCall(random.Range(0f, 5f), () => PlayNPC(target, true)).SetLink(GameObject);
            Tweens.DelayedCall(random.Range(0f, 5f), () => PlayNPC(target, false)).SetLink(GameObject);
        }
    }

    /// <summary>Sends a tenant along the house's path in (or out).</summary>
    public void PlayNPC(BaseHouse house, bool isToInside)
    {
        // Up to 5 s pass between the scan and this call, so the house or the container may be gone
        // by now.
        if (npcContainer.Alive() is null || house.Alive() is null) return;
        var path = isToInside ? house.ToInsidePath : house.ToOutsidePath;
        if (path is null) return;
        var npc = PullFromPool();
        npc.GameObject.SetActive(true);
        string id = house.HouseData.HouseSettings?.ID ?? "";
        // The tenant gets its own list, so adding or removing entries there leaves the house's
        // list unchanged.
        var doors = new List<AnimateOnPath>(isToInside ? house.InsideAnimateObjects : house.OutsideAnimateObjects);
        npc.Init(path, this, doors, id, isToInside);
        if (isToInside) currentlyPlayinHouseIDs.Add(id);
    }

    public void DisposeHouse(string houseID) => currentlyPlayinHouseIDs.Remove(houseID);

    public void PushToPool(NPCHandler npc)
    {
        npc.GameObject.SetActive(false);
        npcPool.Add(npc);
    }

    public NPCHandler PullFromPool()
    {
        // Tenants are reused oldest first, since PushToPool appends at the end; a random template
        // is drawn only when the pool is empty.
        if (npcPool.Count > 0)
        {
            var pooled = npcPool[0];
            npcPool.RemoveAt(0);
            return pooled;
        }
        var template = npcTemplates[EngineHost.Current.Random.Range(0, npcTemplates.Count)];
        return EngineObject.Instantiate(template.GameObject, npcContainer!.Transform).GetComponent<NPCHandler>()!;
    }
}
