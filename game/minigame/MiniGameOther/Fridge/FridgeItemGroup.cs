using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// A fridge pile: every item from the one <see cref="itemTemplate"/> at its own scale, kept where the grid put it and
/// handed out farthest from the pile's origin first (<see cref="fridgeItems"/>).
/// </summary>
public class FridgeItemGroup : ShelfPile<FridgeItem>
{
    [SerializeField] protected FridgeItem? itemTemplate;
    [SerializeField] protected List<FridgeItem> fridgeItems = new();

    protected override List<FridgeItem> HandOut { get => fridgeItems; set => fridgeItems = value; }

    /// <summary>Sets the template for authoring.</summary>
    public void SetTemplate(FridgeItem template, Vector3? scale = null)
    {
        itemTemplate = template;
        visualScale = scale ?? Vector3.One;
    }

    /// <summary>Sets the visual's local scale to <see cref="ShelfPile{TItem}.visualScale"/>.</summary>
    public void SetVisuals()
    {
        if (visualTransform.Alive() is { } visual) visual.LocalScale = visualScale;
    }

    /// <summary>The volume is the first mesh's bounds plus the correction (not scaled); the trigger box fits it.</summary>
    public override void GenerateBounds()
    {
        if (visualTransform.Alive() is not null) bounds = MeshBoundsWithOffset();
        FitBox(bounds.Center, bounds.Size);
    }

    /// <summary>Items over the stored volume, then ordered by distance from the "ItemSlot" origin, farthest first. Throws without a template.</summary>
    public override void GenerateAndRandomizeItems()
    {
        fridgeItems = new List<FridgeItem>();
        var slot = EmptiedItemSlot();
        var grid = Grid(bounds);
        if (grid.Count == 0) return;
        if (itemTemplate.Alive() is not { } template) throw new InvalidOperationException($"The fridge pile '{Name}' has no item template to generate its items from.");
        for (int n = 0; n < TotalAmount; n++) fridgeItems.Add(Spawn(template, slot, grid[n]));
        fridgeItems = fridgeItems.OrderBy(i => i.Transform.LocalPosition.Length()).Reverse().ToList();
    }
}
