using Engine;

namespace PlumvaleZinnorGames;

/// <summary>The mortar: its wall keeps the ground pieces in while it stands upright; its spiller pours exactly while the wall is off.</summary>
public class MortarController : Component
{
    [SerializeField] public BoxCollider? wall;
    [SerializeField] public GatherableSpiller? spiller;

    public BoxCollider? Wall => wall;

    /// <summary>Wall on (<paramref name="isactivated"/>) or off; the spiller is on exactly while the wall is off.</summary>
    public void ActivateWall(bool isactivated)
    {
        wall.Alive()?.GameObject.SetActive(isactivated);
        if (spiller.Alive() is { } s) s.Enabled = !isactivated;
    }

    /// <summary>Stops the pouring.</summary>
    public void DeactivateSpiller()
    {
        if (spiller.Alive() is { } s) s.Enabled = false;
    }
}
