namespace Engine;

/// <summary>
/// Holds the mesh a <see cref="MeshRenderer"/> on the same object draws. <see cref="SharedMesh"/> may be shared
/// with other objects; <see cref="Mesh"/> gives this filter its own copy on first access, so writes to it never
/// touch the shared mesh. A copy of the object (instantiation) shares the original mesh, not the own copy.
/// </summary>
public sealed class MeshFilter : Component
{
    [SerializeField] private Mesh? _sharedMesh;
    private Mesh? _own;

    /// <summary>
    /// The mesh drawn: this filter's own copy once <see cref="Mesh"/> made one, else the assigned mesh. Setting
    /// assigns a mesh (possibly shared) and forgets the own copy.
    /// </summary>
    public Mesh? SharedMesh
    {
        get
        {
            ThrowIfDestroyed();
            return _own is { IsDestroyed: false } own ? own : _sharedMesh;
        }
        set
        {
            ThrowIfInvalid();
            _sharedMesh = value;
            _own = null;
            MeshChanged?.Invoke();
        }
    }

    /// <summary>
    /// This filter's own mesh: on first access a copy of the assigned mesh (an empty mesh when none is assigned);
    /// later reads give the same copy. Setting makes the given mesh the filter's own.
    /// </summary>
    public Mesh Mesh
    {
        get
        {
            ThrowIfInvalid();
            if (_own is { IsDestroyed: false } own) return own;
            _own = _sharedMesh is { IsDestroyed: false } shared ? new Mesh(shared) { Name = shared.Name + " (Instance)" } : new Mesh { Name = "Instance" };
            return _own;
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            ThrowIfInvalid();
            _own = value;
            MeshChanged?.Invoke();
        }
    }

    /// <summary>True once the filter has its own mesh.</summary>
    public bool HasOwnMesh => _own is { IsDestroyed: false };

    /// <summary>The assigned mesh, ignoring the own copy: the undeformed source deformers start from.</summary>
    internal Mesh? AssignedMesh => _sharedMesh is { IsDestroyed: false } m ? m : null;

    /// <summary>Raised when a mesh is assigned (deformers then start again from it).</summary>
    internal event Action? MeshChanged;
}
