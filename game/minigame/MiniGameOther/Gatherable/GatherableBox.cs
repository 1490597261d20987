using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>
/// A snack container of group <see cref="groupID"/>: its grid spans its renderer's local bounds and keeps only the
/// points inside its own mesh (tested against a convex copy of it on the "Mask" layer, scaled by
/// <see cref="generationSize"/>); a caught piece rests its own size, × <see cref="extraOffsetFactor"/>, nearer the top
/// centre. It is full when every generated point is taken.
/// </summary>
public class GatherableBox : PieceBox
{
    /// <summary>Name of the temporary object that carries the inner-volume test.</summary>
    public const string TempName = "Temp";

    [SerializeField] public int groupID;
    [SerializeField] public float extraOffsetFactor = 1f;
    [SerializeField] public GameObject? placeholder;
    [SerializeField] public bool generateOnAwake = true;
    [SerializeField] public Vector3 generationSize = Vector3.One;
    [SerializeField] public LayerMask generationMask;

    public int GroupID => groupID;

    public override float FillRate => TotalAmountMax <= 0 ? 0f : Math.Clamp(counter / (float)TotalAmountMax, 0f, 1f);

    public override int TotalAmountMax => calculatedPoints.Count;

    /// <summary>The top centre of the renderer's bounds; the container's position without a renderer.</summary>
    public Vector3 BoundsTopCenterPoint => meshRenderer.Alive() is { } r
        ? r.Bounds.Center + Transform.Up * r.LocalBounds.Extents.Y
        : Transform.Position;

    public override void OnAwake()
    {
        if (generateOnAwake)
        {
            base.OnAwake();
            return;
        }
        // Without generation at wake only the item set-up runs.
        _collider = GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
        GatherRenderer();
    }

    public override void GeneratePoints()
    {
        var renderer = GetComponentInChildren<MeshRenderer>(true);
        var filter = GetComponentInChildren<MeshFilter>(true);
        if (renderer is not null) bounds = renderer.LocalBounds;
        if (filter?.SharedMesh is not { } mesh || generationMask.Value == 0)
        {
            GenerateGrid(bounds);
            return;
        }
        var temp = Transform.Find(TempName)?.GameObject ?? new GameObject(TempName);
        temp.Transform.SetParent(Transform, false);
        temp.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        int maskLayer = Layers.NameToLayer("Mask");
        if (maskLayer >= 0) temp.Layer = maskLayer;
        temp.Transform.LocalScale = generationSize;
        float e = bounds.Extents.Y;
        temp.Transform.Position += new Vector3(0f, 2f * e - 2f * e * generationSize.Y, 0f);
        var collider = temp.AddComponent<MeshCollider>();
        collider.Convex = true;
        collider.SetMesh(mesh.Vertices, mesh.Triangles);
        Physics.SyncTransforms();
        // The test point is the stored box-local point placed by the box's whole transform, so rotated or scaled boxes fill too.
        GenerateGrid(bounds, p => Physics.CheckSphere(Transform.TransformPoint(p), 0.01f, generationMask.Value, QueryTriggerInteraction.Collide));
        DestroyImmediate(temp);
    }

    protected override Vector3 MovePoint(Vector3 point, Mesh? pieceMesh) => GetMovedPoint(point, pieceMesh);

    /// <summary>
    /// The resting point for <paramref name="point"/>: its world form moved toward <see cref="BoundsTopCenterPoint"/> by
    /// the piece mesh's extent × <see cref="extraOffsetFactor"/>, back in local space.
    /// </summary>
    public Vector3 GetMovedPoint(Vector3 point, Mesh? pieceMesh)
    {
        var world = GetWorldPoint(point);
        var toTop = BoundsTopCenterPoint - world;
        if (pieceMesh is not null && toTop.LengthSquared() > 0f)
            world += Vector3.Normalize(toTop) * (pieceMesh.Bounds.Extents.Length() * extraOffsetFactor);
        return Transform.InverseTransformPoint(world);
    }

    /// <summary>The box-local <paramref name="point"/> in world space.</summary>
    public Vector3 GetWorldPoint(Vector3 point) => Transform.TransformPoint(point);

    public void SetActivePlaceholder(bool active)
    {
        if (placeholder.Alive() is { } p) p.SetActive(active);
    }
}
