using Engine;

namespace PlumvaleZinnorGames.PlaceItems;

/// <summary>How many items of a basket get <see cref="color"/>.</summary>
[Serializable]
public class PaintColorInfo
{
    public int countValue;
    public Color color = Color.White;
}

/// <summary>How many items of a basket get <see cref="color"/>.</summary>
[Serializable]
public class SprayColorInfo
{
    public int countValue;
    public Color color = Color.White;
}

/// <summary>A colour group of thread reels: explicit colours, or else shades along a gradient.</summary>
[Serializable]
public class ThreadColorInfo
{
    public string groupKey = "";
    public int countValue;
    public Gradient gradientColor = new();
    public List<Color> colors = new();
}

/// <summary>Deals a shuffled colour list, one colour per active item of one kind below the spawn point.</summary>
public static class BasketColors
{
    /// <summary>Each colour repeated its count, in list order.</summary>
    public static List<Color> Repeat(IEnumerable<(int count, Color color)> infos)
    {
        var list = new List<Color>();
        foreach (var (count, color) in infos)
            for (int i = 0; i < count; i++) list.Add(color);
        return list;
    }

    /// <summary>Colour i to item i, as far as both go.</summary>
    public static void Deal<T>(Transform? spawn, IList<Color> colours) where T : ItemBase
    {
        if (spawn is null) return;
        var items = spawn.GameObject.GetComponentsInChildren<T>();
        for (int i = 0; i < items.Length && i < colours.Count; i++) items[i].SetColor(colours[i]);
    }
}

/// <summary>The paint basket: colours its pots from a shuffled list when it starts.</summary>
public class PaintBasket : BasketBase
{
    [SerializeField] public List<PaintColorInfo> allPaintColorInfo = new();

    protected override void Start()
    {
        var colours = BasketColors.Repeat(allPaintColorInfo.Select(i => (i.countValue, i.color)));
        colours.Shuffle();
        BasketColors.Deal<PaintItem>(SpawnPoint, colours);
    }
}

/// <summary>The spray basket: colours its cans from a shuffled list when it starts.</summary>
public class SprayBasket : BasketBase
{
    [SerializeField] public List<SprayColorInfo> allSprayColorInfo = new();

    protected override void Start()
    {
        var colours = BasketColors.Repeat(allSprayColorInfo.Select(i => (i.countValue, i.color)));
        colours.Shuffle();
        BasketColors.Deal<SprayItem>(SpawnPoint, colours);
    }
}

/// <summary>The thread basket: colours its reels group by group, in order, and gives each reel its group's key.</summary>
public class ThreadBasket : BasketBase
{
    [SerializeField] public List<ThreadColorInfo> allThreadColorInfo = new();

    protected override void Start()
    {
        if (SpawnPoint is not { } spawn) return;
        var threads = spawn.GameObject.GetComponentsInChildren<Thread>();
        var colours = new List<Color>();
        foreach (var info in allThreadColorInfo)
        {
            for (int index = 0; index < info.countValue; index++)
            {
                // A group of one sits at the start of its gradient.
                float at = info.countValue > 1 ? index / (float)(info.countValue - 1) : 0f;
                colours.Add(info.colors.Count > 0 ? info.colors[index % info.colors.Count] : info.gradientColor.Evaluate(at));
                int position = colours.Count - 1;
                if (position < threads.Length) threads[position].Key = info.groupKey;
            }
        }
        for (int i = 0; i < threads.Length && i < colours.Count; i++) threads[i].SetColor(colours[i]);
    }
}
