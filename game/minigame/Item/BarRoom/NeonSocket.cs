using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A socket of the neon sign: its id and mesh from the executor's records, the point a plug goes to, and whether a plug sits in it.</summary>
public class NeonSocket : Component
{
    [NonSerialized] public int socketID;
    [SerializeField] public Transform? placePosition;
    [NonSerialized] private Collider? _collider;

    /// <summary>A plug sits in the socket.</summary>
    public bool HasCable { get; set; }

    public Transform? PlacePosition => placePosition;

    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());

    /// <summary>Shows <paramref name="mesh"/> and takes <paramref name="id"/>.</summary>
    public void Init(Mesh? mesh, int id)
    {
        if (GetComponent<MeshFilter>() is { } filter) filter.SharedMesh = mesh;
        socketID = id;
    }

    /// <summary>Switches the socket's collider on or off.</summary>
    public void ControlCollider(bool enabled)
    {
        if (Collider is { } collider) collider.Enabled = enabled;
    }
}
