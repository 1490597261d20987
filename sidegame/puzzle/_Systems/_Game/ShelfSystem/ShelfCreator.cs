using System.Numerics;
using Engine;
using ShelfSystem.SceneShelf;
using ZinnorGames.LevelSystem;

namespace ShelfSystem;

/// <summary>Lays a level's shelves out as a grid centred on the shelf parent, by index (holes stay holes).</summary>
public sealed class ShelfCreator
{
    private readonly ShelfHandler _handler;

    public ShelfCreator(ShelfHandler handler) => _handler = handler;

    /// <summary>Creates one shelf per shelf cell of the (rotated) matrix; row 0 is the bottom row.</summary>
    public void CreateShelf(BaseCell?[,] matrix)
    {
        int width = matrix.GetLength(0), height = matrix.GetLength(1);
        if (height < 1) return;
        var settings = _handler.ShelfServiceSettings!;
        var size = settings.ShelfSize;
        for (int i = 0; i < height; i++)
        for (int j = 0; j < width; j++)
        {
            if (matrix[j, i] is not CellMatrix.Shelf cell) continue;
            var shelf = _handler._container!.InstantiateTemplate(settings.ShelfPrefab!, _handler.ShelfParent);
            shelf.Transform.LocalPosition = new Vector3(size.X * (j - (width - 1) / 2f), size.Y * (i - (height - 1) / 2f), 0f);
            shelf.Initialize(cell, _handler._container!);
            _handler.Store(j, i, shelf);
        }
    }
}

/// <summary>Creates a shelf's slots between its two slot points, depth rows behind at the row distance.</summary>
public static class ItemSlotCreator
{
    public static void CreateItemSlots(Shelf shelf, Engine.Injection.Container container)
    {
        var items = shelf.ShelfCell!.Items;
        int columns = items.GetLength(0), rows = items.GetLength(1);
        var points = shelf.ItemSlotPointParent!;
        float p0 = points.GetChild(0).LocalPosition.X, p1 = points.GetChild(1).LocalPosition.X;
        float distance = shelf.ShelfServiceSettings!.ItemRowDistance;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            var slot = container.InstantiateTemplate(shelf.ShelfServiceSettings.ItemSlotPrefab!, shelf.ItemSlotParent);
            float t = Math.Clamp(c / (float)Math.Max(columns - 1, 1), 0f, 1f);
            slot.Transform.LocalPosition = new Vector3(p0 + (p1 - p0) * t, 0f, distance * r);
            shelf.InitializeItemSlot(slot, c, r);
        }
    }
}

/// <summary>Creates each listed item in its slot with plain instantiation; the item template injects itself.</summary>
public static class ItemCreator
{
    public static void CreateItems(Shelf shelf)
    {
        var items = shelf.ShelfCell!.Items;
        for (int r = 0; r < items.GetLength(1); r++)
        for (int c = 0; c < items.GetLength(0); c++)
        {
            if (items[c, r] is not { } kind || kind.GetItemPrefab() is not { } template) continue;
            var slot = shelf.ItemSlots![c, r]!;
            var item = EngineObject.Instantiate(template, slot.Transform);
            // stored templates cannot name the kind that names them (a reference cycle loads as none): take it here
            item.ItemSO ??= kind.GetBuiltKind();
            item.Transform.LocalPosition = Vector3.Zero;
            slot.InitializeItem(item);
        }
    }
}
