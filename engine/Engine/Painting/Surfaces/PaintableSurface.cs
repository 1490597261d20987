using System.Numerics;

namespace Engine;

/// <summary>
/// Makes the mesh on its object paintable: the mesh of its <see cref="MeshFilter"/> (or the current shape of its
/// <see cref="SkinnedMeshRenderer"/>) drawn by the renderer whose material slots the <see cref="PaintLayer"/>s bind
/// to. Painters paint it while it is enabled and its object active (switch it off to make it unpaintable). Layers are
/// added at run time and then activated. Enabled <see cref="PaintMask"/>s limit where stamps reach.
/// </summary>
public sealed class PaintableSurface : Component
{
    private readonly List<PaintLayer> _layers = new();
    private readonly SurfaceGeometry _geometry = new();
    private readonly UvCoverage _coverage = new();
    private readonly List<PaintMask> _masks = new();
    private float[] _combinedWeights = [];

    /// <summary>The registered layers in the order they were added.</summary>
    public IReadOnlyList<PaintLayer> Layers => _layers;

    /// <summary>Registers a layer with this surface (activate it afterwards).</summary>
    public PaintLayer AddLayer(PaintLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        ThrowIfInvalid();
        if (layer.Surface is not null && layer.Surface != this) throw new InvalidOperationException("The layer belongs to another surface.");
        if (!_layers.Contains(layer)) _layers.Add(layer);
        layer.Surface = this;
        return layer;
    }

    /// <summary>The enabled masks that limit painting of this surface, in the order they were enabled.</summary>
    public IReadOnlyList<PaintMask> Masks => _masks;

    /// <summary>The active layer bound to material slot <paramref name="materialIndex"/>, or null.</summary>
    public PaintLayer? LayerFor(int materialIndex)
    {
        foreach (var layer in _layers)
            if (layer.IsActive && layer.MaterialIndex == materialIndex) return layer;
        return null;
    }

    /// <summary>Fills every active layer (or only the one of <paramref name="materialIndex"/>, when not −1) with <paramref name="color"/>.</summary>
    public void Fill(Color color, int materialIndex = -1)
    {
        ThrowIfInvalid();
        foreach (var layer in _layers)
            if (layer.IsActive && (materialIndex < 0 || layer.MaterialIndex == materialIndex)) layer.Fill(color);
    }

    /// <summary>The surface point nearest to <paramref name="worldPoint"/> within <paramref name="maxDistance"/>.</summary>
    public bool TryGetNearestPoint(Vector3 worldPoint, float maxDistance, out SurfacePoint point)
    {
        ThrowIfDestroyed();
        point = default;
        return Geometry() is { } g && g.Nearest(worldPoint, maxDistance, out point);
    }

    /// <summary>The first point of the surface along a ray within <paramref name="maxDistance"/> (either face).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out SurfacePoint point)
    {
        ThrowIfDestroyed();
        point = default;
        return Geometry() is { } g && g.Raycast(origin, direction, maxDistance, out point);
    }

    /// <summary>
    /// One stamp of <paramref name="brush"/> at a surface point, on every active layer (or the one of
    /// <paramref name="materialIndex"/>, when not −1). <paramref name="radius"/> is the stamp's world radius. Enabled
    /// masks limit it.
    /// </summary>
    public void PaintAt(in SurfacePoint point, float radius, in PaintBrush brush, int materialIndex = -1)
    {
        ThrowIfInvalid();
        float uvRadius = radius * point.UvPerWorldUnit;
        if (!(uvRadius > 0f)) return;
        foreach (var layer in _layers)
            if (layer.IsActive && (materialIndex < 0 || layer.MaterialIndex == materialIndex))
                layer.PaintAt(point.Uv, uvRadius, brush, MaskWeights(layer.Width, layer.Height));
    }

    /// <summary>The world box around the surface mesh (empty without a mesh).</summary>
    public Bounds WorldBounds => Geometry()?.WorldBounds ?? default;

    /// <summary>The mesh painted: the filter's mesh, or the skinned renderer's current shape.</summary>
    public Mesh? Mesh
    {
        get
        {
            ThrowIfDestroyed();
            if (GameObject.GetComponent<MeshFilter>()?.SharedMesh is { IsDestroyed: false } mesh) return mesh;
            return GameObject.GetComponent<SkinnedMeshRenderer>() is { } skin ? skin.GetDeformedMesh() : null;
        }
    }

    /// <summary>Texels of a <paramref name="width"/> × <paramref name="height"/> layer that the mesh's UVs cover.</summary>
    internal UvCoverage Coverage(int width, int height)
    {
        var source = GameObject.GetComponent<MeshFilter>()?.SharedMesh is { IsDestroyed: false } m ? m : GameObject.GetComponent<SkinnedMeshRenderer>()?.SharedMesh;
        if (source is not null) _coverage.Update(source, width, height);
        return _coverage;
    }

    internal void Bind(PaintLayer layer)
    {
        var renderer = GameObject.GetComponent<Renderer>();
        if (renderer is null || layer.MaterialIndex >= renderer.MaterialCount)
        {
            Host.Log.Warning($"Paint layer of '{RawName}' names material slot {layer.MaterialIndex}, which the object's renderer does not have; it is painted but not shown.", this);
            return;
        }
        var materials = renderer.Materials;
        materials[layer.MaterialIndex]?.SetTexture(layer.TextureProperty, layer.Texture);
    }

    internal void AddMask(PaintMask mask)
    {
        if (!_masks.Contains(mask)) _masks.Add(mask);
    }

    internal void RemoveMask(PaintMask mask) => _masks.Remove(mask);

    // The product of the enabled masks' weights for a layer of that size, or null when nothing limits it.
    private float[]? MaskWeights(int width, int height)
    {
        float[]? single = null;
        int count = 0;
        foreach (var mask in _masks)
        {
            if (mask.IsDestroyed || mask.Weights(width, height) is not { } weights) continue;
            if (++count == 1)
            {
                single = weights;
                continue;
            }
            if (count == 2)
            {
                if (_combinedWeights.Length != weights.Length) _combinedWeights = new float[weights.Length];
                single!.CopyTo(_combinedWeights, 0);
            }
            for (int i = 0; i < weights.Length; i++) _combinedWeights[i] *= weights[i];
        }
        return count <= 1 ? single : _combinedWeights;
    }

    protected override void OnEnable() => Host.Painting.Add(this);

    protected override void OnDisable()
    {
        Host.Painting.Remove(this);
        // The painting step uploads only enabled surfaces: a change of this frame (a last fill) is uploaded now.
        foreach (var layer in _layers) layer.MarkUploaded();
    }

    protected override void OnDestroy()
    {
        foreach (var layer in _layers)
            if (layer.Texture is { } texture) DestroyImmediate(texture);
    }

    private SurfaceGeometry? Geometry()
    {
        if (Mesh is not { } mesh) return null;
        _geometry.Update(mesh, Transform.LocalToWorldMatrix);
        return _geometry;
    }
}
