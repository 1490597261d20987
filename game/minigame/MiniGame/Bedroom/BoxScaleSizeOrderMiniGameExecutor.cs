using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The box-nesting mini-game: the empty box shows only while the mini-game is not complete.</summary>
public class BoxScaleSizeOrderMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _box;

    protected override void OnAwake()
    {
        base.OnAwake();
        SetRequiredActive(_box, nameof(_box), !IsCompleted);
    }
}
