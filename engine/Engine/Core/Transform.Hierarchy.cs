using System.Numerics;

namespace Engine;

public sealed partial class Transform
{
    /// <summary>The parent transform, or null at a scene root. Setting keeps the world pose.</summary>
    public Transform? Parent
    {
        get { ThrowIfDestroyed(); return ParentRaw; }
        set => SetParent(value, worldPositionStays: true);
    }

    /// <summary>The topmost ancestor (self at a root).</summary>
    public Transform Root
    {
        get
        {
            ThrowIfDestroyed();
            var t = this;
            while (t.ParentRaw != null) t = t.ParentRaw;
            return t;
        }
    }

    /// <summary>Number of children, including children destroyed with a deferred destroy this frame.</summary>
    public int ChildCount { get { ThrowIfDestroyed(); return ChildList.Count; } }

    public Transform GetChild(int index)
    {
        ThrowIfDestroyed();
        if ((uint)index >= (uint)ChildList.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"'{RawName}' has {ChildList.Count} children.");
        return ChildList[index];
    }

    /// <summary>Index among the parent's children (or among the scene's roots). Sibling order is also UI draw order.</summary>
    public int SiblingIndex
    {
        get
        {
            ThrowIfDestroyed();
            return ParentRaw?.ChildList.IndexOf(this) ?? GameObjectRaw.SceneRaw.RootIndexOf(GameObjectRaw);
        }
        set => SetSiblingIndex(value);
    }

    public int GetSiblingIndex() => SiblingIndex;

    /// <summary>Moves to the given index among the siblings (clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        ThrowIfInvalid();
        if (ParentRaw is { } parent)
        {
            var list = parent.ChildList;
            int current = list.IndexOf(this);
            index = Math.Clamp(index, 0, list.Count - 1);
            if (current == index) return;
            list.RemoveAt(current);
            list.Insert(index, this);
            parent.NotifyChildrenChanged();
        }
        else
        {
            GameObjectRaw.SceneRaw.MoveRoot(GameObjectRaw, index);
        }
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>True when this is <paramref name="ancestor"/> or below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t != null; t = t.ParentRaw)
            if (ReferenceEquals(t, ancestor)) return true;
        return false;
    }

    /// <summary>A direct child by name, or a descendant by a "/"-separated path of names.</summary>
    public Transform? Find(string nameOrPath)
    {
        ThrowIfDestroyed();
        var current = this;
        foreach (var part in nameOrPath.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var child in current.ChildList)
            {
                if (!child.DestroyedFlag && child.GameObjectRaw.RawName == part) { next = child; break; }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>
    /// Re-parents. With <paramref name="worldPositionStays"/> the world pose is kept (the default), else the local
    /// values are kept. A null parent moves the object to the root of its scene.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        ThrowIfInvalid();
        if (parent is not null)
        {
            parent.ThrowIfDestroyed();
            if (parent.Host != Host) throw new InvalidOperationException("A transform cannot be parented to another host's transform.");
            if (parent.IsChildOf(this)) throw new InvalidOperationException($"Cannot parent '{RawName}' under itself or its own descendant '{parent.RawName}'.");
        }
        if (ReferenceEquals(parent, ParentRaw)) return;

        Vector3 worldPos = default, worldScale = default;
        Quaternion worldRot = default;
        if (worldPositionStays)
        {
            worldPos = Position;
            worldRot = Rotation;
            worldScale = LossyScale;
        }

        var oldParent = ParentRaw;
        var go = GameObjectRaw;
        bool wasActive = go.ActiveInHierarchyRaw;
        if (oldParent is null) go.SceneRaw.RemoveRoot(go);
        else oldParent.ChildList.Remove(this);

        ParentRaw = parent;
        if (parent is null) go.SceneRaw.AddRoot(go);
        else
        {
            parent.ChildList.Add(this);
            if (!ReferenceEquals(parent.GameObjectRaw.SceneRaw, go.SceneRaw)) SetSceneRecursive(parent.GameObjectRaw.SceneRaw);
        }

        ForceWorldDirty();
        if (worldPositionStays)
        {
            _localPosition = parent is null ? worldPos : parent.InverseTransformPoint(worldPos);
            _localRotation = parent is null ? worldRot : QuaternionX.Sanitize(Quaternion.Inverse(parent.Rotation) * worldRot);
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
            ForceWorldDirty();
        }

        Host.Lifecycle.ParentChanged(go, wasActive);
        NotifyParentChanged();
        oldParent?.NotifyChildrenChanged();
        parent?.NotifyChildrenChanged();
    }

    /// <summary>Moves every child to the scene root, keeping world poses.</summary>
    public void DetachChildren()
    {
        ThrowIfInvalid();
        for (int i = ChildList.Count - 1; i >= 0; i--) ChildList[i].SetParent(null);
    }

    /// <summary>Sets the layer of this object and every descendant, inactive ones included.</summary>
    public void SetLayerRecursively(int layer)
    {
        GameObject.Layer = layer;
        foreach (var child in ChildList)
            if (!child.DestroyedFlag) child.SetLayerRecursively(layer);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        GameObjectRaw.SceneRaw = scene;
        foreach (var child in ChildList) child.SetSceneRecursive(scene);
    }

    private void ForceWorldDirty()
    {
        _worldDirty = false;
        MarkWorldDirty();
    }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    private void NotifyParentChanged()
    {
        foreach (var c in GameObjectRaw.ComponentList)
            if (c.Hooks.ParentChanged && !c.DestroyedFlag) c.InvokeParentChanged();
        foreach (var child in ChildList)
            if (!child.DestroyedFlag) child.NotifyParentChanged();
        HierarchyVersion++;
    }

    internal void NotifyChildrenChanged()
    {
        HierarchyVersion++;
        foreach (var c in GameObjectRaw.ComponentList)
            if (c.Hooks.ChildrenChanged && !c.DestroyedFlag) c.InvokeChildrenChanged();
    }

    /// <summary>Raised by every parent or sibling-order change that touches this transform; layout caches compare it.</summary>
    public int HierarchyVersion { get; private set; }
}
