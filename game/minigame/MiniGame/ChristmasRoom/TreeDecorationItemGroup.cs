using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The decorations of one carousel element, handed out in turn.</summary>
[Serializable]
public class TreeDecorationItemGroup
{
    [SerializeField] public UnpackItemBase[] itemsToInstantiate = [];
    [SerializeField] private int targetIndex;

    /// <summary>Index of the next template handed out.</summary>
    public int TargetIndex => targetIndex;

    /// <summary>The next template (template 0, 1, …, then 0 again); none for an empty group.</summary>
    public UnpackItemBase? GetItem()
    {
        int n = itemsToInstantiate.Length;
        if (n == 0) return null;
        var item = itemsToInstantiate[((targetIndex % n) + n) % n];
        targetIndex = (targetIndex + 1) % n;
        return item;
    }
}
