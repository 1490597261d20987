using System.Numerics;

namespace Engine;

/// <summary>
/// Base of components that deform their object's mesh. The deformers of an object run in component order on the
/// vertices of the mesh assigned to its <see cref="MeshFilter"/> and write the result into the filter's own mesh
/// (<see cref="MeshFilter.Mesh"/>), leaving the assigned mesh untouched. They run in the late phase's animation step
/// (<see cref="RenderingModel.DeformerOrder"/>) of a frame in which a parameter changed, a deformer of the object was
/// enabled or disabled, or a mesh was assigned to the filter; in other frames they cost nothing. With every deformer
/// disabled the own mesh goes back to the assigned shape.
/// </summary>
public abstract class MeshDeformer : Component
{
    private DeformerStack? _stack;

    /// <summary>How many times this deformer has run (each run is one recomputation of its object's mesh).</summary>
    public int DeformCount { get; private set; }

    /// <summary>
    /// Deforms <paramref name="positions"/> and <paramref name="normals"/> (empty when the mesh has none) in the
    /// mesh's local space. <paramref name="sourceBounds"/> is the undeformed mesh's box.
    /// </summary>
    protected internal abstract void Deform(Span<Vector3> positions, Span<Vector3> normals, Bounds sourceBounds);

    /// <summary>Asks for a recomputation in this frame's animation step; parameter setters call it when a value changes.</summary>
    protected void MarkChanged() => _stack?.MarkChanged();

    /// <summary>Sets a parameter field and marks the change when the value differs.</summary>
    protected void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        ThrowIfInvalid();
        if (field.Equals(value)) return;
        field = value;
        MarkChanged();
    }

    protected sealed override void OnEnable() => _stack = Host.RenderingModel.Deformers.Add(this);

    protected sealed override void OnDisable()
    {
        Host.RenderingModel.Deformers.Remove(this);
        _stack = null;
    }

    internal void RunDeform(Span<Vector3> positions, Span<Vector3> normals, Bounds sourceBounds)
    {
        DeformCount++;
        Deform(positions, normals, sourceBounds);
    }
}
