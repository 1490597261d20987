using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// Spawns falling pieces at a set rate: every frame, while the game time is past <see cref="timer"/>, one piece is due
/// and the timer moves on by 1/n seconds, n being <see cref="spawnMultiplier"/> × <see cref="spawnAmountPerSec"/>
/// rounded half to even, so a long frame catches up with several pieces. A piece spawns at a random point of the
/// square of half-size <see cref="spawnArea"/> across the spiller's right and up axes, with a random orientation,
/// under <see cref="instantiationTransform"/> (the scene root with <see cref="nullParent"/>). <see cref="cantSpawn"/>
/// holds the pieces while the timer runs on. With no piece due (n of 0 or below) or a frame of zero length the timer
/// is set to the current time, so nothing bursts out later.
/// </summary>
public class GatherableSpiller : Component
{
    [SerializeField] public bool nullParent;
    [SerializeField] public List<GameObject> gatherablePrefabs = new();
    [SerializeField] public int spawnAmountPerSec;
    [SerializeField] public float spawnMultiplier = 1f;
    [SerializeField] public float spawnSpeed;
    [SerializeField] public float missAngle;
    [SerializeField] public float spawnArea;
    [SerializeField] public float startSize = 1f;
    [SerializeField] public bool cantSpawn;
    [SerializeField] public Transform? instantiationTransform;
    [NonSerialized] public float timer;

    /// <summary>Pieces per second now: the product of the rate and its factor, halves to even, never below 0.</summary>
    public int SpawnsPerSecond => Math.Max(0, (int)Math.Round((double)spawnMultiplier * spawnAmountPerSec, MidpointRounding.ToEven));

    protected override void OnEnable() => timer = Time.GameTime;

    protected override void Update()
    {
        float now = Time.GameTime;
        while (now > timer)
        {
            int n = SpawnsPerSecond;
            if (n <= 0 || Time.DeltaTime <= 0f)
            {
                timer = now;
                return;
            }
            timer += 1f / n;
            var point = Transform.Position + Transform.Right * (Rng.Range(-1f, 1f) * spawnArea) + Transform.Up * (Rng.Range(-1f, 1f) * spawnArea);
            var rotation = QuaternionX.Euler(new Vector3(Rng.Range(-1f, 1f), Rng.Range(-1f, 1f), Rng.Range(-1f, 1f)) * 180f);
            if (!cantSpawn) Spawn(point, rotation);
        }
    }

    private void Spawn(Vector3 point, Quaternion rotation)
    {
        if (gatherablePrefabs.Count == 0) return;
        var template = gatherablePrefabs[Rng.Range(0, gatherablePrefabs.Count)];
        if (template.Alive() is null) return;
        var piece = EngineObject.Instantiate(template, point, rotation, instantiationTransform);
        piece.SetActive(true);
        piece.GetComponent<GatherableObject>()?.Init(this);
        if (nullParent) piece.Transform.SetParent(null, true);
    }
}
