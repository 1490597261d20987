using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames;

/// <summary>
/// An open box that catches <see cref="GatherableObject"/> pieces layer by layer. <see cref="GeneratePoints"/> lays a
/// jittered grid over its mesh's local bounds and keeps the points that lie inside its own shape (a temporary convex
/// copy of its mesh on the layer "Mask"), stored box-local and sorted by layer. Each caught piece takes the free
/// point of the lowest usable layer nearest the box's local origin, moved towards the box's top centre by the size of
/// the piece. <see cref="FillRate"/> divides the caught count by every generated point.
/// </summary>
public class GatherableBox : BaseItem
{
    public const string OpenedParameter = "Opened";
    public const string TempObjectName = "Temp";
    public const string MaskLayerName = "Mask";
    public const float PointTestRadius = 0.01f;

    [NonSerialized] private Animator? _animator;
    [SerializeField] public int groupID;
    [NonSerialized] public List<Vector3> calculatedPoints = new();
    [NonSerialized] public Bounds bounds;
    [SerializeField] public Vector3Int amounts = new(1, 1, 1);
    [SerializeField] public int emptyAmountY;
    [SerializeField] public float offset;
    [SerializeField] public float fillablePercent = 1f;
    [NonSerialized] public int counter;
    [SerializeField] public GameObject? visual;
    [SerializeField] public MeshRenderer? meshRenderer;
    [SerializeField] public float extraOffsetFactor = 1f;
    [NonSerialized] public List<Vector3>[] pointsSorted = [];
    [NonSerialized] public int sortedIndex;
    [SerializeField] public GameObject? placeholder;
    [NonSerialized] private Vector3 _savedPosition;
    [SerializeField] public bool generateOnAwake = true;
    [SerializeField] public Vector3 generationSize = Vector3.One;
    [SerializeField] public LayerMask generationMask;
    [SerializeField] public Mesh? gizmosMesh;
    [SerializeField] public bool showMesh;
    [NonSerialized] public List<Quaternion> gizmosRotations = new();
    [SerializeField] public float gizmosSize = 0.1f;

    public Animator? Animator => _animator.Alive() ?? (_animator = GetComponent<Animator>());

    public int GroupID => groupID;

    public Vector3 SavedPosition => _savedPosition;

    /// <summary>Every generated point.</summary>
    public int TotalAmountMax => calculatedPoints.Count;

    /// <summary>Caught pieces over every generated point, within 0..1 (0 while no point was generated).</summary>
    public float FillRate => TotalAmountMax == 0 ? 0f : Math.Clamp((float)counter / TotalAmountMax, 0f, 1f);

    /// <summary>The layers that take pieces: <see cref="fillablePercent"/> of the layers, halves to even.</summary>
    public int PointsSortedLengthCalculated => (int)Math.Round((double)fillablePercent * pointsSorted.Length, MidpointRounding.ToEven);

    /// <summary>
    /// The world centre of <see cref="meshRenderer"/>'s bounds raised along the box's up axis by the y extent of its
    /// local bounds; the box's position without a renderer.
    /// </summary>
    public Vector3 BoundsTopCenterPoint => meshRenderer.Alive() is { } r
        ? r.Bounds.Center + Transform.Up * r.LocalBounds.Extents.Y
        : Transform.Position;

    protected override void Awake()
    {
        if (generateOnAwake) GeneratePoints();
    }

    protected override void GatherRenderer() => _renderer = meshRenderer;

    /// <summary>Shows <see cref="visual"/> for a box that loads as completed.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        if (visual.Alive() is { } shown) shown.SetActive(true);
    }

    /// <summary>
    /// Rebuilds <see cref="calculatedPoints"/> and <see cref="pointsSorted"/> from the first mesh renderer and mesh
    /// filter on the box or its children; <see cref="counter"/> and <see cref="sortedIndex"/> are kept.
    /// </summary>
    public void GeneratePoints()
    {
        var renderer = GetComponentInChildren<MeshRenderer>(true);
        var filter = GetComponentInChildren<MeshFilter>(true);
        if (renderer is null || filter?.SharedMesh is not { } mesh)
        {
            pointsSorted = new List<Vector3>[Math.Max(0, amounts.Y)];
            for (int j = 0; j < pointsSorted.Length; j++) pointsSorted[j] = new List<Vector3>();
            calculatedPoints.Clear();
            return;
        }
        bounds = renderer.LocalBounds;
        var temp = PlaceTempVolume(mesh, bounds.Extents.Y);
        pointsSorted = new List<Vector3>[Math.Max(0, amounts.Y)];
        for (int j = 0; j < pointsSorted.Length; j++) pointsSorted[j] = new List<Vector3>();
        calculatedPoints.Clear();
        var extents = bounds.Extents;
        float sx = 2f * extents.X / amounts.X;
        float sy = 2f * extents.Y / (amounts.Y + emptyAmountY);
        float sz = 2f * extents.Z / amounts.Z;
        var corner = bounds.Center - extents;
        for (int j = 0; j < amounts.Y; j++)
        for (int k = 0; k < amounts.X; k++)
        for (int l = 0; l < amounts.Z; l++)
        {
            var p = corner + new Vector3((k + 0.5f) * sx, (j + 0.5f) * sy, (l + 0.5f) * sz) + GameplayF.RandomVector3 * offset;
            // The test point is the stored box-local point placed by the box's whole transform.
            if (!Physics.CheckSphere(Transform.TransformPoint(p), PointTestRadius, generationMask, QueryTriggerInteraction.Collide)) continue;
            calculatedPoints.Add(p);
            pointsSorted[j].Add(p);
        }
        EngineObject.DestroyImmediate(temp);
    }

    // The temporary inner volume: a convex copy of the box's mesh, scaled by the generation size and raised so that
    // a shrunk volume stays level with the box's bottom.
    private GameObject PlaceTempVolume(Mesh mesh, float extentY)
    {
        var temp = Transform.Find(TempObjectName)?.GameObject ?? new GameObject(TempObjectName);
        temp.Transform.SetParent(Transform, false);
        temp.Transform.Position = Transform.Position;
        temp.Transform.Rotation = Transform.Rotation;
        int layer = Layers.NameToLayer(MaskLayerName);
        if (layer >= 0) temp.Layer = layer;
        temp.Transform.LocalScale = generationSize;
        temp.Transform.Position += new Vector3(0f, 2f * extentY - 2f * extentY * generationSize.Y, 0f);
        var collider = temp.GetComponent<MeshCollider>() ?? temp.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SetMesh(mesh.Vertices, mesh.Triangles);
        return temp;
    }

    /// <summary>
    /// Moves <see cref="sortedIndex"/> past empty usable layers; true when it stops on one that still has a point.
    /// </summary>
    public bool HasTargetPosition()
    {
        int usable = Math.Min(PointsSortedLengthCalculated, pointsSorted.Length);
        if (sortedIndex >= usable) return false;
        while (sortedIndex < usable && pointsSorted[sortedIndex].Count == 0) sortedIndex++;
        return sortedIndex < usable;
    }

    /// <summary>
    /// Takes the point of the current layer nearest the box's local origin (the earlier one on a tie), moved clear
    /// of the walls by the size of <paramref name="mesh"/>, and returns it box-local; the zero vector when no usable
    /// layer has a point left.
    /// </summary>
    public Vector3 GetTargetPosition(Mesh? mesh)
    {
        if (!HasTargetPosition()) return Vector3.Zero;
        var layer = pointsSorted[sortedIndex];
        int best = 0;
        float bestDistance = layer[0].LengthSquared();
        for (int i = 1; i < layer.Count; i++)
        {
            float d = layer[i].LengthSquared();
            if (d < bestDistance) (best, bestDistance) = (i, d);
        }
        var point = layer[best];
        layer.RemoveAt(best);
        return Transform.InverseTransformPoint(GetMovedPoint(point, mesh));
    }

    /// <summary>The box-local <paramref name="point"/> in world space.</summary>
    public Vector3 GetWorldPoint(Vector3 point) => Transform.TransformPoint(point);

    /// <summary>
    /// The world form of <paramref name="point"/> moved towards <see cref="BoundsTopCenterPoint"/> by the length of
    /// <paramref name="mesh"/>'s bounds extents × <see cref="extraOffsetFactor"/> (unmoved at the top centre itself).
    /// </summary>
    public Vector3 GetMovedPoint(Vector3 point, Mesh? mesh)
    {
        var world = GetWorldPoint(point);
        var towards = BoundsTopCenterPoint - world;
        float length = towards.Length();
        if (length < 1e-6f || mesh is null) return world;
        return world + towards / length * (mesh.Bounds.Extents.Length() * extraOffsetFactor);
    }

    /// <summary>Sets the animator's "Opened".</summary>
    public void SetAnimation(bool open) => Animator?.SetBool(OpenedParameter, open);

    /// <summary>One more caught piece.</summary>
    public void AddCounter() => counter++;

    /// <summary>Remembers the box's world position.</summary>
    public void SavePosition() => _savedPosition = Transform.Position;

    /// <summary>Shows or hides <see cref="placeholder"/> when there is one.</summary>
    public void SetActivePlaceholder(bool active)
    {
        if (placeholder.Alive() is { } shown) shown.SetActive(active);
    }
}
