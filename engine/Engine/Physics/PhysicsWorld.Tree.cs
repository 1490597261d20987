using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    private readonly AabbTree _tree = new();
    private Collider[] _treeItems = new Collider[16];
    private Vector3[] _treeMin = new Vector3[16], _treeMax = new Vector3[16];
    private bool _treeDirty = true;

    // The transforms of _colliders, index for index, with the matrices their geometry was placed from.
    private Transform[] _watchedTransforms = new Transform[16];
    private Matrix4x4[] _watchedMatrices = new Matrix4x4[16];
    private int _watchCount;
    private bool _watchDirty = true;

    private static readonly Matrix4x4 Unplaced = new(float.NaN, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

    private void RebuildWatch()
    {
        _watchDirty = false;
        int count = _colliders.Count;
        if (_watchedTransforms.Length < count)
        {
            int size = Math.Max(count, _watchedTransforms.Length * 2);
            _watchedTransforms = new Transform[size];
            _watchedMatrices = new Matrix4x4[size];
        }
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            collider.WatchIndex = i;
            _watchedTransforms[i] = collider.GameObjectRaw!.Transform;
            // NaN never equals itself: the first pass after a rebuild asks the collider itself
            _watchedMatrices[i] = Unplaced;
        }
        Array.Clear(_watchedTransforms, count, _watchedTransforms.Length - count);
        _watchCount = count;
    }

    /// <summary>Makes the next sync place the collider again although its transform did not move.</summary>
    private void Unwatch(Collider collider)
    {
        int index = collider.WatchIndex;
        if (!_watchDirty && (uint)index < (uint)_watchCount && ReferenceEquals(_colliders[index], collider)) _watchedMatrices[index] = Unplaced;
    }

    private void RebuildTree()
    {
        _treeDirty = false;
        int count = _colliders.Count;
        if (_treeItems.Length < count)
        {
            int size = Math.Max(count, _treeItems.Length * 2);
            _treeItems = new Collider[size];
            _treeMin = new Vector3[size];
            _treeMax = new Vector3[size];
        }
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            _treeItems[i] = collider;
            _treeMin[i] = collider.BoundsMin;
            _treeMax[i] = collider.BoundsMax;
        }
        // drop references to colliders that left, so they can be collected
        Array.Clear(_treeItems, count, _treeItems.Length - count);
        _tree.Build(_treeMin.AsSpan(0, count), _treeMax.AsSpan(0, count));
    }
}
