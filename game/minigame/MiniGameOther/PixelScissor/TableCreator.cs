using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.PixelSccissor;

/// <summary>
/// The parent of the runner's tables: it keeps a chain of up to <see cref="ChainSize"/> tables to the right of the
/// first one, each <see cref="offsetValue"/> after the last, scrolls them left while movement is on, and reuses tables
/// that scrolled away before it makes new ones from its templates.
/// </summary>
public class TableCreator : Component
{
    /// <summary>The most tables the chain holds besides the first table.</summary>
    public const int ChainSize = 5;

    [SerializeField] public List<Table> allTableListPrefab = new();
    [SerializeField] public Table? firstTable;
    [SerializeField] public Table? currentTable;
    [SerializeField] public float movementSpeed = 1f;
    [SerializeField] public float offsetValue = 0.6f;

    [NonSerialized] public List<Table> spawnedTableList = new();
    [NonSerialized] public List<Table> poolTableList = new();
    [NonSerialized] public Table? lastSpawnedTable;
    [NonSerialized] protected PixelScissorMiniGameExecutor? pixelScissorMiniGameExecutor;

    /// <summary>Whether the tables scroll.</summary>
    public bool MovementActive { get; private set; }

    /// <summary>The runner, taken from the executor.</summary>
    public ScissorBase? ScissorBase => pixelScissorMiniGameExecutor.Alive()?.ScissorBase;

    /// <summary>Stores the executor, then builds the chain.</summary>
    public void Init(PixelScissorMiniGameExecutor executor)
    {
        pixelScissorMiniGameExecutor = executor;
        Setup();
    }

    /// <summary>The chain starts at the first table: <see cref="ChainSize"/> tables after it.</summary>
    public void Setup()
    {
        lastSpawnedTable = firstTable;
        for (int i = 0; i < ChainSize; i++) SpawnTable();
    }

    /// <summary>Adds one table at the chain's right end, unless the chain is full.</summary>
    public void SpawnTable()
    {
        if (spawnedTableList.Count >= ChainSize) return;
        if (GetSpawnTable() is not { } table) return;
        table.Init(this);
        if (lastSpawnedTable.Alive() is { } last) table.SetPos(last.Transform.Position.X + last.Size + offsetValue);
        AddSpawnedTableList(table);
        lastSpawnedTable = table;
    }

    /// <summary>
    /// A pooled table (activated) when there is one; else a new copy of a random template other than the current
    /// table, or of any template when that leaves none. The table handed out becomes the current one.
    /// </summary>
    public Table? GetSpawnTable()
    {
        Table? table;
        if (poolTableList.Count == 0)
        {
            var candidates = new List<Table>(allTableListPrefab);
            if (currentTable is not null) candidates.Remove(currentTable);
            if (candidates.Count == 0) candidates.AddRange(allTableListPrefab);
            if (candidates.GetRandom() is not { } template) return null;
            table = Instantiate(template, Transform);
            table.GameObject.SetActive(true);
        }
        else
        {
            table = poolTableList.GetRandom()!;
            table.GameObject.SetActive(true);
            poolTableList.Remove(table);
        }
        currentTable = table;
        return table;
    }

    /// <summary>Adds <paramref name="table"/> to the chain once.</summary>
    public void AddSpawnedTableList(Table table)
    {
        if (!spawnedTableList.Contains(table)) spawnedTableList.Add(table);
    }

    /// <summary>A table of the chain leaves it, joins the pool once and is deactivated; others are left alone.</summary>
    public void RemoveSpawnedTableList(Table table)
    {
        if (!spawnedTableList.Remove(table)) return;
        if (!poolTableList.Contains(table)) poolTableList.Add(table);
        table.GameObject.SetActive(false);
    }

    public void SetMovementActive(bool isActive) => MovementActive = isActive;

    /// <summary>
    /// A fresh chain: the creator and the first table back at their local origin, the first table active, every other
    /// table (pooled ones too) destroyed, both lists emptied, then <see cref="Setup"/>.
    /// </summary>
    public void Reset()
    {
        Transform.LocalPosition = Vector3.Zero;
        if (firstTable.Alive() is { } first)
        {
            first.Transform.LocalPosition = Vector3.Zero;
            first.GameObject.SetActive(true);
        }
        foreach (var table in GetComponentsInChildren<Table>(true))
            if (table != firstTable) Destroy(table.GameObject);
        spawnedTableList.Clear();
        poolTableList.Clear();
        Setup();
    }

    protected override void Update()
    {
        if (!MovementActive) return;
        Transform.Translate(new Vector3(-movementSpeed * Time.DeltaTime, 0f, 0f));
        SpawnTable();
    }
}
