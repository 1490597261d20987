using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameHelper;

// Set-up operations of the level author, run while the room is built; the game never calls them.
public abstract partial class ShelfCell<TItem>
{
    /// <summary>Sets the serialised layout: visual, bounds correction, row and level counts and the row records.</summary>
    public void SetUp(int id, Transform? visual, int rows, int levels, RowSetting[] rowRecords, Bounds offset = default, BaseParticle? cellParticle = null)
    {
        itemID = id;
        visualTransform = visual;
        amountX = rows;
        amountY = levels;
        rowSettings = rowRecords;
        boundsOffset = offset;
        particle = cellParticle;
        visualRenderer = null;
    }

    /// <summary>
    /// Keeps <see cref="rowSettings"/> at <see cref="amountX"/> records: existing records stay at their indices, new
    /// places get a new record (type 0 and depth 0, or the member's <see cref="NewRowRecord"/>).
    /// </summary>
    public void Validate()
    {
        if (rowSettings is null)
        {
            rowSettings = new RowSetting[Math.Max(0, amountX)];
            for (int i = 0; i < rowSettings.Length; i++) rowSettings[i] = NewRowRecord(i == 0 ? null : rowSettings[i - 1]);
            return;
        }
        if (rowSettings.Length == amountX) return;
        var rows = new RowSetting[Math.Max(0, amountX)];
        for (int i = 0; i < rows.Length; i++)
            rows[i] = i < rowSettings.Length && rowSettings[i] is { } kept ? kept : NewRowRecord(i == 0 ? null : rows[i - 1]);
        rowSettings = rows;
    }

    /// <summary>The record a new row place gets; <paramref name="before"/> is the record in front of it.</summary>
    protected virtual RowSetting NewRowRecord(RowSetting? before) => new(0, 0);

    /// <summary>Moves the cell onto its visual and puts the visual under "AnimationPivot" where it stood.</summary>
    public void SetupVisual()
    {
        if (visualTransform.Alive() is not { } visual) return;
        var position = visual.Position;
        Transform.Position = position;
        visual.SetParent(AnimationPivot, worldPositionStays: true);
        visual.Position = position;
    }

    /// <summary>Measures <see cref="bounds"/> from the visual's renderer (plus the correction) and fits the trigger box.</summary>
    public virtual void GenerateBounds()
    {
        var renderer = VisualRenderer;
        if (visualTransform.Alive() is not null && renderer is not null) bounds = Corrected(renderer.LocalBounds);
        switch (Layout.Box)
        {
            case ShelfCellBox.OnVisual:
                if (visualTransform.Alive() is not { } visual) break;
                var onVisual = visual.GameObject.GetOrAddComponent<BoxCollider>();
                onVisual.IsTrigger = true;
                visual.GameObject.Tag = "GameplayB";
                visual.GameObject.Layer = Layers.NameToLayer("Item");
                if (renderer is not null) (onVisual.Center, onVisual.Size) = (renderer.LocalBounds.Center, renderer.LocalBounds.Size);
                break;
            case ShelfCellBox.FirstRendererUnderCell:
                var box = Box(bounds);
                if (GetComponentInChildren<MeshRenderer>(true) is { } first)
                    (box.Center, box.Size) = (first.Bounds.Center - Transform.Position, first.Bounds.Size);
                break;
            case ShelfCellBox.VisualRenderer or ShelfCellBox.AllRenderers:
                var fitted = Box(bounds);
                if (renderer is not null) (fitted.Center, fitted.Size) = (renderer.Bounds.Center - Transform.Position, renderer.Bounds.Size);
                if (Layout.Box == ShelfCellBox.AllRenderers) SetColliderBounds();
                break;
            default:
                Box(bounds);
                break;
        }
    }

    /// <summary>
    /// Fits the first box on the cell or under it around the world bounds of every active renderer of the cell (a box of
    /// zero size at the cell's position without one), carried into the box's own frame.
    /// </summary>
    public void SetColliderBounds()
    {
        var all = new Bounds(Transform.Position, Vector3.Zero);
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
            if (renderer.Enabled) all.Encapsulate(renderer.Bounds);
        if (GetComponentInChildren<BoxCollider>(true) is not { } box) return;
        box.Center = box.Transform.InverseTransformPoint(all.Center);
        box.Size = Abs(box.Transform.InverseTransformVector(all.Size));
    }

    /// <summary>Destroys the points, the visual's children and the cell's trigger box.</summary>
    public void DegenerateItems()
    {
        var pivot = AnimationPivot;
        for (int i = pivot.ChildCount - 1; i >= 0; i--)
            if (pivot.GetChild(i).Name == ItemSlotsHolderName) DestroyImmediate(pivot.GetChild(i).GameObject);
        if (visualTransform.Alive() is { } visual)
            for (int i = visual.ChildCount - 1; i >= 0; i--) DestroyImmediate(visual.GetChild(i).GameObject);
        if (GetComponent<BoxCollider>() is { } box) DestroyImmediate(box);
    }

    private Bounds Corrected(Bounds measured) => new(measured.Center + boundsOffset.Center, measured.Size + boundsOffset.Size);

    private BoxCollider Box(Bounds fit)
    {
        var box = GameObject.GetOrAddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = fit.Center;
        box.Size = fit.Size;
        return box;
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));
}
