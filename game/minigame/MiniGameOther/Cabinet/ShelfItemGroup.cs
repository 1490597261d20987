using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The cabinet form of a pile: items made from <see cref="itemTemplates"/> in runs of <see cref="spawnPerObject"/>,
/// then their poses dealt again so that the list runs from the highest pose down and taps take the pile apart from the
/// top, the first template's goods first.
/// </summary>
public abstract class ShelfItemGroup<TItem> : ShelfPile<TItem> where TItem : ShelfItem
{
    [SerializeField] protected List<TItem> itemTemplates = new();
    [SerializeField] protected int spawnPerObject;
    [SerializeField] protected List<TItem> items = new();
    [SerializeField] protected float itemSize = 1f;
    [SerializeField] protected bool rotateVisual;

    protected override List<TItem> HandOut { get => items; set => items = value; }

    /// <summary>Sets the templates, the run length and the item scale for authoring.</summary>
    public void SetTemplates(IEnumerable<TItem> templates, int perTemplate, float size = 1f, Vector3? scale = null, bool turnVisual = false)
    {
        itemTemplates = templates.ToList();
        spawnPerObject = perTemplate;
        itemSize = size;
        visualScale = scale ?? Vector3.One;
        rotateVisual = turnVisual;
    }

    /// <summary>Turns and scales the visual as set.</summary>
    protected void SetUpVisual()
    {
        if (visualTransform.Alive() is not { } visual) return;
        visual.LocalScale = visualScale;
        visual.LocalRotation = rotateVisual ? QuaternionX.Euler(0f, 90f, 0f) : Quaternion.Identity;
    }

    /// <summary>Turns and scales the visual; the volume is the first mesh's bounds plus the correction, scaled; the trigger box fits it.</summary>
    public override void GenerateBounds()
    {
        if (visualTransform.Alive() is not null)
        {
            SetUpVisual();
            var measured = MeshBoundsWithOffset();
            bounds = new Bounds(GameplayF.Multiply(measured.Center, visualScale), GameplayF.Multiply(measured.Size, visualScale));
        }
        FitBox(bounds.Center, bounds.Size);
    }

    /// <summary>The volume the items are laid out in.</summary>
    protected virtual Bounds SpawnVolume => bounds;

    /// <summary>
    /// Generates <see cref="ShelfPile{TItem}.TotalAmount"/> items over the volume, templates in runs of
    /// <see cref="spawnPerObject"/> (0: all from the first), then deals the poses: shuffled, sorted by height, reversed.
    /// Throws when there is no template, naming the pile.
    /// </summary>
    public override void GenerateAndRandomizeItems()
    {
        GenerateBounds();
        items = new List<TItem>();
        var slot = EmptiedItemSlot();
        var grid = Grid(SpawnVolume);
        if (grid.Count == 0) return;
        if (itemTemplates.Count == 0) throw new InvalidOperationException($"The pile '{Name}' has no item template to generate its items from.");
        int template = 0;
        for (int n = 0; n < TotalAmount; n++)
        {
            var item = Spawn(itemTemplates[template % itemTemplates.Count], slot, grid[n]);
            item.Transform.LocalScale = new Vector3(itemSize);
            items.Add(item);
            if (spawnPerObject > 0 && (n + 1) % spawnPerObject == 0) template++;
        }
        DealPoses();
    }

    // The shuffle makes ties in height land in random order, since the sort keeps none.
    private void DealPoses()
    {
        var poses = items.Select(i => new TranslationHelper(i.Transform.LocalPosition, i.Transform.LocalRotation)).ToList();
        poses.Shuffle();
        poses.Sort((a, b) => a.position.Y.CompareTo(b.position.Y));
        poses.Reverse();
        for (int k = 0; k < items.Count; k++) items[k].Transform.SetLocalPositionAndRotation(poses[k].position, poses[k].rotation);
    }

    /// <summary>Forgets the items, destroys them and removes the trigger box (authoring).</summary>
    public void ClearItems()
    {
        items = new List<TItem>();
        EmptiedItemSlot();
        if (GetComponent<BoxCollider>() is { } box) DestroyImmediate(box);
    }
}
