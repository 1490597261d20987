using Engine;

namespace PlumvaleZinnorGames;

/// <summary>A pocket of the pool table: a hidden marker whose trigger box places a ball that enters it.</summary>
public class BillardBallPlacer : Component
{
    [NonSerialized] private MeshRenderer? _meshRenderer;
    [NonSerialized] private BoxCollider? _collider;
    [NonSerialized] private bool _colliderAdded;

    public MeshRenderer? MeshRenderer => _meshRenderer.Alive() ?? (_meshRenderer = GetComponent<MeshRenderer>());

    public BoxCollider? Collider => _collider.Alive() ?? (_collider = GetComponent<BoxCollider>());

    /// <summary>Hides the marker and gives it its trigger box.</summary>
    public void Init()
    {
        EnableRenderer(false);
        AddCollider();
    }

    /// <summary>Shows or hides the marker's renderer; nothing without one.</summary>
    public void EnableRenderer(bool enabled)
    {
        if (MeshRenderer is { } renderer) renderer.Enabled = enabled;
    }

    /// <summary>Adds a trigger box collider, once.</summary>
    public void AddCollider()
    {
        if (_colliderAdded) return;
        _colliderAdded = true;
        _collider = GameObject.AddComponent<BoxCollider>();
        _collider.IsTrigger = true;
    }
}
