using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A loose condiment bottle or jar on the bar shelf: tapped by itself (no pile), it takes a short hop (0.3 s) and a
/// settling turn (0.3 s) into a point of the selected cell whose id it carries.
/// </summary>
public class CondimentRestockItem : ShelfItem
{
    /// <summary>Seconds of each of the flight's two legs.</summary>
    public const float MoveTime = 0.3f;

    [SerializeField] protected int itemID;

    /// <summary>Id of the cell this item belongs in.</summary>
    public int ItemID { get => itemID; set => itemID = value; }

    protected override ShelfFlight Flight => ShelfFlight.Short;

    /// <summary>
    /// A set-up aid: a box collider on the first child (nothing without a child), fitted to the item's renderer when it
    /// has one, the child put on the layer "Item" and tagged "GameplayA", which the condiment mover's hits look for.
    /// </summary>
    public void GenerateCollider()
    {
        if (Transform.ChildCount == 0) return;
        var child = Transform.GetChild(0);
        var box = child.GameObject.GetOrAddComponent<BoxCollider>();
        if (MeshRenderer is { } renderer)
        {
            var local = renderer.LocalBounds;
            box.Center = local.Center;
            box.Size = local.Extents * 2f;
        }
        child.GameObject.Layer = Layers.NameToLayer("Item");
        child.GameObject.Tag = "GameplayA";
    }
}
