using Engine;

namespace PlumvaleZinnorGames.PixelSccissor;

/// <summary>
/// One table of the runner's chain, its left end at its pivot and <see cref="Size"/> long along x. A table handed out
/// by the creator goes back to its pool once it has scrolled past the left edge; the scene's first table has no
/// creator and stays.
/// </summary>
public class Table : Component
{
    /// <summary>World x below which a table leaves the chain.</summary>
    public const float RecycleX = -5f;

    [SerializeField] public float size = 2.54f;

    [NonSerialized] protected TableCreator? tableCreator;
    private SpriteRenderer? _spriteRenderer;

    /// <summary>Length along x.</summary>
    public float Size => size;

    /// <summary>The table's sprite, fetched on first use.</summary>
    public SpriteRenderer? SpriteRenderer => _spriteRenderer ??= GetComponent<SpriteRenderer>();

    /// <summary>The creator that handed the table out; none for the first table.</summary>
    public TableCreator? TableCreator => tableCreator.Alive();

    /// <summary>Stores the creator and hands its runner to every active obstacle on the table.</summary>
    public void Init(TableCreator creator)
    {
        tableCreator = creator;
        foreach (var obstacle in GetComponentsInChildren<ScissorObstacleBase>())
            obstacle.Init(creator.ScissorBase);
    }

    /// <summary>Places the table at world x <paramref name="x"/>, keeping y and z.</summary>
    public void SetPos(float x)
    {
        var position = Transform.Position;
        Transform.Position = position with { X = x };
    }

    protected override void Update()
    {
        if (tableCreator.Alive() is { } creator && Transform.Position.X < RecycleX) creator.RemoveSpawnedTableList(this);
    }
}
