using Engine;
using Engine.Async;
using Engine.Navigation;

namespace PlumvaleZinnorGames.MetaScene;

/// <summary>
/// The map's traffic: cars (one in five a taxi) driving the road paths, a few placed along them before the first
/// frame and one more every <see cref="carSpawnInterval"/> seconds; a car that reaches its path's end goes back to
/// the pool of its kind and is taken again later.
/// </summary>
public class TrafficHandler : Component
{
    /// <summary>The name of the object that holds every car.</summary>
    public const string ContainerName = "Car Container";

    [SerializeField] public int initialCarCount = 5;
    [SerializeField] public SplineMover? taxiTemplate;
    [SerializeField] public List<SplineMover> carTemplates = new();
    [SerializeField] public List<Material> carMaterials = new();
    [SerializeField] public List<SplinePath> paths = new();
    [SerializeField] public float carSpawnInterval = 10f;
    [NonSerialized] protected List<SplineMover> activeCars = new();
    [NonSerialized] protected List<SplineMover> taxiPool = new();
    [NonSerialized] protected List<SplineMover> carPool = new();
    [NonSerialized] protected GameObject? carContainer;

    public IReadOnlyList<SplineMover> ActiveCars => activeCars;
    public IReadOnlyList<SplineMover> TaxiPool => taxiPool;
    public IReadOnlyList<SplineMover> CarPool => carPool;

    /// <summary>The first waypoint a pre-warmed car may start on; it also stops 3 waypoints short of the end.</summary>
    public const int PreWarmFirstWaypoint = 2, PreWarmEndMargin = 3;

    protected override void Awake()
    {
        carContainer = new GameObject(ContainerName);
        carContainer.Transform.Position = System.Numerics.Vector3.Zero;
    }

    protected override void Start()
    {
        if (!CanSpawn(warn: true)) return;
        for (int i = 0; i < initialCarCount; i++) PlayNPC(RandomPath(), true);
        CarSimulationUpdate().Forget();
    }

    protected override void OnDestroy() => EngineObject.Destroy(carContainer.Alive());

    private bool CanSpawn(bool warn)
    {
        bool ok = paths.Count > 0 && (carTemplates.Count > 0 || taxiTemplate is not null);
        if (!ok && warn) Log.Warning("TrafficHandler: no road path or no car template; no traffic on this map.");
        return ok;
    }

    private SplinePath RandomPath() => paths[EngineHost.Current.Random.Range(0, paths.Count)];

    /// <summary>Every <see cref="carSpawnInterval"/> seconds, after a random wait of up to 5 s, one more car; ends with the handler.</summary>
    public async Task CarSimulationUpdate()
    {
        var token = DestroyCancellationToken;
        try
        {
            while (!IsDestroyed)
            {
                await Wait.DelaySeconds(EngineHost.Current.Random.Range(0f, 5f), ct: token);
                PlayNPC(RandomPath(), false);
                await Wait.DelaySeconds(carSpawnInterval, ct: token);
            }
        }
        catch (OperationCanceledException)
        {
        }
    }

    /// <summary>Sends a car (one in five a taxi) along <paramref name="path"/>; a pre-warmed one starts part-way along it.</summary>
    public void PlayNPC(SplinePath path, bool isPreWarmed)
    {
        if (carContainer.Alive() is null) return;
        bool isTaxi = EngineHost.Current.Random.Range(0, 5) == 0 && taxiTemplate is not null || carTemplates.Count == 0;
        var car = PullFromPool(isTaxi);
        if (car is null) return;
        if (!isTaxi && carMaterials.Count > 0 && car.GetComponentInChildren<MeshRenderer>() is { } body)
            body.SharedMaterial = carMaterials[EngineHost.Current.Random.Range(0, carMaterials.Count)];
        car.GameObject.SetActive(true);
        activeCars.Add(car);
        car.GetComponent<CarAI>()?.Init(car, this);
        car.SetPath(path);
        car.StartMoving();
        if (isPreWarmed)
        {
            int last = car.WaypointCount - PreWarmEndMargin;
            if (last > PreWarmFirstWaypoint) car.JumpToWaypoint(EngineHost.Current.Random.Range(PreWarmFirstWaypoint, last));
        }
        car.PathEndedWithMover += CarReachedToDestination;
    }

    /// <summary>The first pooled car of the kind, or a new one from the kind's template.</summary>
    public SplineMover? PullFromPool(bool isTaxi)
    {
        var pool = isTaxi ? taxiPool : carPool;
        if (pool.Count > 0)
        {
            var pooled = pool[0];
            pool.RemoveAt(0);
            return pooled;
        }
        var template = isTaxi ? taxiTemplate : carTemplates.Count > 0 ? carTemplates[EngineHost.Current.Random.Range(0, carTemplates.Count)] : null;
        return template is null ? null : EngineObject.Instantiate(template.GameObject, carContainer!.Transform).GetComponent<SplineMover>();
    }

    /// <summary>A car at its path's end leaves the road for the pool of its kind.</summary>
    public void CarReachedToDestination(SplineMover car, bool isTaxi)
    {
        activeCars.Remove(car);
        PushToPool(car, isTaxi);
    }

    public void PushToPool(SplineMover car, bool isTaxi)
    {
        car.PathEndedWithMover -= CarReachedToDestination;
        car.GameObject.SetActive(false);
        (isTaxi ? taxiPool : carPool).Add(car);
    }
}
