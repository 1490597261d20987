/*
 * Rebuilds an object's own mesh by running its deformers, in component order, over a cached copy
 * of the assigned mesh. Changes to the deformer list, their parameters or the filter's mesh all go
 * through MarkChanged, which queues the stack with the scheduler; the scheduler then calls Apply,
 * and Detach once no deformers remain.
 */
using System.Numerics;

namespace Engine;

/// <summary>The enabled deformers of one object and the undeformed vertices they start from.</summary>
internal sealed class DeformerStack
{
    private readonly DeformerScheduler _scheduler;
    private readonly List<MeshDeformer> _deformers = new();
    private MeshFilter? _filter;
    private Mesh? _source;
    private int _sourceVersion;
    private Vector3[] _basePositions = [];
    private Vector3[] _baseNormals = [];
    private Bounds _baseBounds;

    public DeformerStack(DeformerScheduler scheduler, GameObject gameObject)
    {
        _scheduler = scheduler;
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }
    public bool IsQueued;
    public int Count => _deformers.Count;

    public void Add(MeshDeformer deformer)
    {
        if (_deformers.Contains(deformer)) return;
        var components = GameObject.ComponentList;
        int at = 0;
        // Finds the slot that keeps component order: with deformers at component positions 1 and
        // 4, a new one at position 2 passes the first and is inserted at slot 1.
        int index = components.IndexOf(deformer);
        while (at < _deformers.Count && components.IndexOf(_deformers[at]) < index) at++;
        _deformers.Insert(at, deformer);
        MarkChanged();
    }

    public void Remove(MeshDeformer deformer)
    {
        _deformers.Remove(deformer);
        MarkChanged();
    }

    public void MarkChanged() => _scheduler.Queue(this);

    /// <summary>Recomputes the own mesh from the assigned one through every deformer.</summary>
    public void Apply()
    {
        if (GameObject.IsDestroyed) return;
        var filter = GameObject.GetComponent<MeshFilter>();
        // Runs before the early returns, so a filter that has no mesh yet is already watched and a
        // later assignment queues the stack.
        Follow(filter);
        var source = filter?.AssignedMesh;
        if (filter is null || source is null) return;
        // With no deformers left, the only work is restoring an own mesh that already exists.
        if (_deformers.Count == 0 && !filter.HasOwnMesh) return;

        // The base copy is reused until another mesh is assigned or the same one reports a new
        // version, so a parameter change alone does not copy the source again.
        if (!ReferenceEquals(source, _source) || source.Version != _sourceVersion)
        {
            _source = source;
            _sourceVersion = source.Version;
            _basePositions = source.VertexData.ToArray();
            _baseNormals = source.NormalData.ToArray();
            _baseBounds = source.Bounds;
        }

        var target = filter.Mesh;
        // Differing vertex or normal counts force a full rebuild, which also gives the target
        // arrays the lengths the copies below rely on.
        if (target.VertexCount != _basePositions.Length || target.NormalArray.Length != _baseNormals.Length)
        {
            target.Clear();
            target.SetVertices(_basePositions);
            target.SetNormals(_baseNormals);
            target.SetUv(source.UvData);
            target.SetColors(source.ColorData);
            target.SubMeshCount = source.SubMeshCount;
            for (int i = 0; i < source.SubMeshCount; i++) target.SetTriangles(source.GetTriangleData(i), i);
        }

        var positions = target.VertexArray;
        var normals = target.NormalArray;
        // Every run starts from the undeformed data; otherwise each recomputation would bend the
        // previous result further.
        _basePositions.CopyTo(positions, 0);
        _baseNormals.CopyTo(normals, 0);
        foreach (var deformer in _deformers) deformer.RunDeform(positions, normals, _baseBounds);
        target.MarkWritten(positionsChanged: true);
    }

    // Watches the filter so that assigning a mesh starts the stack again.
    private void Follow(MeshFilter? filter)
    {
        if (ReferenceEquals(filter, _filter)) return;
        if (_filter is not null) _filter.MeshChanged -= MarkChanged;
        _filter = filter;
        if (_filter is not null) _filter.MeshChanged += MarkChanged;
    }

    /// <summary>
    /// Unsubscribes from the filter, whose event would otherwise keep queueing a stack the
    /// scheduler has dropped.
    /// </summary>
    public void Detach() => Follow(null);
}
