using Engine;

namespace PlumvaleZinnorGames;

/// <summary>Marks the pool table's area: a ball whose trigger touches a collider carrying it rolls on the table.</summary>
public class PoolTable : Component
{
    [NonSerialized] private Collider? _collider;

    public Collider? Collider => _collider.Alive() ?? (_collider = GetComponent<Collider>());
}
