using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// A container that catches poured pieces into a grid of resting points in its own local space, layer by layer from
/// the bottom: <see cref="amounts"/> gives the points per row, the layers and the points per column, and only the lowest
/// <see cref="PointsSortedLengthCalculated"/> layers are ever handed out. Within a layer the point nearest the local
/// origin goes first. The container's lid is the animator bool "Opened"; its finished contents are <see cref="visual"/>.
/// </summary>
public abstract class PieceBox : BaseItem
{
    /// <summary>Animator bool of the lid.</summary>
    public const string OpenedParameter = "Opened";

    [NonSerialized] public List<Vector3> calculatedPoints = new();
    [SerializeField] public Bounds bounds;
    [SerializeField] public Vector3Int amounts;
    [SerializeField] public int emptyAmountY;
    [SerializeField] public float offset;
    [SerializeField] public float fillablePercent = 1f;
    [NonSerialized] public int counter;
    [SerializeField] public GameObject? visual;
    [SerializeField] public MeshRenderer? meshRenderer;
    [NonSerialized] public List<Vector3>[] pointsSorted = [];
    [NonSerialized] public int sortedIndex;
    [SerializeField] public float gizmosSize = 0.1f;
    [NonSerialized] public Vector3 savedPosition;
    [NonSerialized] protected Animator? animator;

    /// <summary>The container's animator, looked up on first use.</summary>
    public Animator? Animator => animator.Alive() ?? (animator = GetComponentInChildren<Animator>(true));

    /// <summary>The share of layers that take pieces, kept within 0..1.</summary>
    public float FillablePercentClamped => Math.Clamp(fillablePercent, 0f, 1f);

    /// <summary>The number of layers that take pieces: the clamped share × layers, rounded with halves to even.</summary>
    public int PointsSortedLengthCalculated
        => Math.Min((int)MathF.Round(FillablePercentClamped * Math.Max(amounts.Y, 0), MidpointRounding.ToEven), pointsSorted.Length);

    /// <summary>How full the container is, 0..1.</summary>
    public abstract float FillRate { get; }

    /// <summary>The number of resting points the container holds in all.</summary>
    public abstract int TotalAmountMax { get; }

    /// <summary>The world position stored by <see cref="SavePosition"/>.</summary>
    public Vector3 SavedPosition => savedPosition;

    public override void OnAwake()
    {
        base.OnAwake();
        GeneratePoints();
        if (PointsSortedLengthCalculated == 0)
            Log.Warning($"The container {Name} has no layer to fill and can never be full.");
    }

    /// <summary>Builds <see cref="calculatedPoints"/> and the per-layer free points.</summary>
    public abstract void GeneratePoints();

    /// <summary>Fills <see cref="pointsSorted"/> (one list per layer) and <see cref="calculatedPoints"/> with the grid of <paramref name="box"/>, each point kept where <paramref name="keep"/> says so.</summary>
    protected void GenerateGrid(Bounds box, Func<Vector3, bool>? keep = null)
    {
        calculatedPoints = new List<Vector3>();
        pointsSorted = new List<Vector3>[Math.Max(amounts.Y, 0)];
        for (int i = 0; i < pointsSorted.Length; i++) pointsSorted[i] = new List<Vector3>();
        sortedIndex = 0;
        if (amounts.Y < 1 || amounts.X < 1 || amounts.Z < 1) return;
        var e = box.Extents;
        float sx = 2f * e.X / amounts.X, sy = 2f * e.Y / (amounts.Y + emptyAmountY), sz = 2f * e.Z / amounts.Z;
        var min = box.Center - e;
        for (int j = 0; j < amounts.Y; j++)
        for (int k = 0; k < amounts.X; k++)
        for (int l = 0; l < amounts.Z; l++)
        {
            var point = min + new Vector3((k + 0.5f) * sx, (j + 0.5f) * sy, (l + 0.5f) * sz) + GameplayF.RandomVector3 * offset;
            if (keep is not null && !keep(point)) continue;
            calculatedPoints.Add(point);
            pointsSorted[j].Add(point);
        }
    }

    /// <summary>Whether a fillable layer still has a free point (moving past empty layers).</summary>
    public bool HasTargetPosition()
    {
        int fillable = PointsSortedLengthCalculated;
        while (sortedIndex < fillable && pointsSorted[sortedIndex].Count == 0) sortedIndex++;
        return sortedIndex < fillable;
    }

    /// <summary>
    /// Takes the free point nearest the local origin from the lowest fillable layer (the first of equally near ones),
    /// in local space; (0, 0, 0) when none is left. <paramref name="pieceMesh"/> is the caught piece's mesh.
    /// </summary>
    public Vector3 GetTargetPosition(Mesh? pieceMesh = null)
    {
        if (!HasTargetPosition()) return Vector3.Zero;
        var layer = pointsSorted[sortedIndex];
        int best = 0;
        float bestDistance = layer[0].LengthSquared();
        for (int i = 1; i < layer.Count; i++)
        {
            float d = layer[i].LengthSquared();
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        var point = layer[best];
        layer.RemoveAt(best);
        return MovePoint(point, pieceMesh);
    }

    /// <summary>The resting point a piece is sent to for the grid point <paramref name="point"/>: the point itself here.</summary>
    protected virtual Vector3 MovePoint(Vector3 point, Mesh? pieceMesh) => point;

    /// <summary>Counts one caught piece.</summary>
    public void AddCounter() => counter++;

    /// <summary>Remembers the world position, read back as <see cref="SavedPosition"/>.</summary>
    public void SavePosition() => savedPosition = Transform.Position;

    /// <summary>Opens (true) or closes the lid.</summary>
    public void SetAnimation(bool open) => Animator?.SetBool(OpenedParameter, open);

    public override void LoadCompletedStatusAndSet()
    {
        if (visual.Alive() is { } look) look.SetActive(true);
    }

    protected override void GatherRenderer() => _renderer = meshRenderer;
}
