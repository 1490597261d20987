using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The fridge-magnet mini-game: the fridge's finished decoration shows exactly when the mini-game is complete, from the room's load on.</summary>
public class MagnetMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] protected GameObject? _fridgeKulp;

    protected override void OnAwake()
    {
        base.OnAwake();
        SetRequiredActive(_fridgeKulp, nameof(_fridgeKulp), IsCompleted);
    }
}
