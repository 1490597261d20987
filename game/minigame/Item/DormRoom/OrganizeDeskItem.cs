using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>An item of the dorm desk's piles: a low hop (power 1.3) onto its stack point.</summary>
public class OrganizeDeskItem : ShelfItem
{
    [SerializeField] public Vector3 pivotScalar = new(0.5f, 0.5f, 0.5f);

    /// <summary>A set-up aid: centres the child renderer on the item by <see cref="pivotScalar"/>, on the layer "Item".</summary>
    public void CenterObjects() => CenterRenderer(pivotScalar);

    protected override ShelfFlight Flight => ShelfFlight.Low;
}
