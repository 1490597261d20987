using System.Numerics;

namespace Engine;

/// <summary>
/// The emission shape of a particle system: its type and size, and its frame (position, Euler rotation in degrees
/// and scale) inside the system's space. Renderer shapes emit from the given renderer's surface wherever it is.
/// </summary>
[Serializable]
public sealed class ShapeModule
{
    [SerializeField] private bool _enabled = true;
    [SerializeField] private ParticleShapeType _shapeType = ParticleShapeType.Cone;
    [SerializeField] private float _radius = 1f;
    [SerializeField] private float _radiusThickness = 1f;
    [SerializeField] private float _angle = 25f;
    [SerializeField] private float _arc = 360f;
    [SerializeField] private Vector3 _position;
    [SerializeField] private Vector3 _rotation;
    [SerializeField] private Vector3 _scale = Vector3.One;
    [SerializeField] private MeshRenderer? _meshRenderer;
    [SerializeField] private SkinnedMeshRenderer? _skinnedMeshRenderer;

    /// <summary>Off: particles start at the system's origin heading along +z.</summary>
    public bool Enabled { get => _enabled; set => _enabled = value; }

    /// <summary>The kind of shape.</summary>
    public ParticleShapeType ShapeType { get => _shapeType; set => _shapeType = value; }

    /// <summary>Radius of spheres, cones and circles; half length of the edge.</summary>
    public float Radius { get => _radius; set => _radius = value; }

    /// <summary>Share of the radius particles start in, from the rim inwards: 0 on the surface, 1 through the whole volume.</summary>
    public float RadiusThickness { get => _radiusThickness; set => _radiusThickness = MathX.Clamp01(value); }

    /// <summary>Spread of the cone in degrees (0: straight along +z).</summary>
    public float Angle { get => _angle; set => _angle = value; }

    /// <summary>Degrees of the circle or cone used, from the x axis towards y.</summary>
    public float Arc { get => _arc; set => _arc = MathX.Clamp(value, 0f, 360f); }

    /// <summary>Offset of the shape in the system's space.</summary>
    public Vector3 Position { get => _position; set => _position = value; }
    /// <summary>Euler rotation of the shape in degrees.</summary>
    public Vector3 Rotation { get => _rotation; set => _rotation = value; }
    /// <summary>Scale of the shape (for a box, its size).</summary>
    public Vector3 Scale { get => _scale; set => _scale = value; }

    /// <summary>The renderer <see cref="ParticleShapeType.MeshRenderer"/> emits from.</summary>
    public MeshRenderer? MeshRenderer { get => _meshRenderer; set => _meshRenderer = value; }

    /// <summary>The renderer <see cref="ParticleShapeType.SkinnedMeshRenderer"/> emits from.</summary>
    public SkinnedMeshRenderer? SkinnedMeshRenderer { get => _skinnedMeshRenderer; set => _skinnedMeshRenderer = value; }
}
