using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A spout that emits loose physical pieces while it is switched on: <c>spawnMultiplier × spawnAmountPerSec</c>
/// (rounded, halves to even) pieces per second of game time, catching up with several pieces in one long frame. A zero
/// rate and <see cref="cantSpawn"/> keep the timer in step with game time, so nothing bursts out when either ends.
/// </summary>
public abstract class PieceSpiller : Component
{
    [SerializeField] public int spawnAmountPerSec;
    [SerializeField] public float spawnMultiplier = 1f;
    [SerializeField] public float spawnSpeed;
    [SerializeField] public float missAngle;
    [SerializeField] public float spawnArea;
    [SerializeField] public float startSize = 1f;
    [SerializeField] public bool cantSpawn;
    [SerializeField] public Transform? instantiationTransform;
    [NonSerialized] public float timer;

    /// <summary>The piece templates, one drawn at random per piece.</summary>
    public abstract List<GameObject> Templates { get; set; }

    /// <summary>Pieces per second: <paramref name="multiplier"/> × <paramref name="perSecond"/>, rounded with halves to even.</summary>
    public static int RateOf(float multiplier, int perSecond) => (int)MathF.Round(multiplier * perSecond, MidpointRounding.ToEven);

    protected override void OnEnable() => timer = Time.GameTime;

    protected override void Update()
    {
        float now = Time.GameTime;
        while (now > timer)
        {
            int n = RateOf(spawnMultiplier, spawnAmountPerSec);
            if (n <= 0)
            {
                // Nothing due (a negative rate counts as none): keep pace with the clock, so nothing bursts out later.
                timer = now;
                break;
            }
            timer += 1f / n;
            float r1 = GameplayF.RandomDirection, r2 = GameplayF.RandomDirection;
            var position = Transform.Position + Transform.Right * (r1 * spawnArea) + Transform.Up * (r2 * spawnArea);
            var rotation = GameplayF.RandomRotation;
            if (cantSpawn || Templates.Count == 0) continue;
            var template = Templates[Rng.Range(0, Templates.Count)];
            if (template.Alive() is null) continue;
            var piece = Instantiate(template, position, rotation, instantiationTransform);
            // Templates may be kept switched off; a poured piece always plays.
            if (!piece.ActiveSelf) piece.SetActive(true);
            OnSpawned(piece);
        }
    }

    /// <summary>Starts a new piece: its piece component's <c>Init</c>, and whatever else the spout does with it.</summary>
    protected abstract void OnSpawned(GameObject piece);
}
