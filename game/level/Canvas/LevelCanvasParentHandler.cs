using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>
/// The room UI's root: one canvas group, hidden at once when one of its room's mini-games starts and faded in and out
/// around play by the callers of <see cref="Appear"/>.
/// </summary>
public class LevelCanvasParentHandler : Component
{
    [SerializeField] public CanvasGroup? canvasGroup;
    private ILevelHandler<LevelBase>? _levelHandler;
    private readonly Action<int, IMiniGameHandler<MiniGameBase>> _onMiniGameStart;
    private readonly Action<int, IMiniGameHandler<MiniGameBase>, bool> _onMiniGameComplete = (_, _, _) => { };

    public LevelCanvasParentHandler() => _onMiniGameStart = (_, _) => Appear(false, 0f);

    /// <summary>Keeps <paramref name="levelHandler"/>, takes the canvas group and follows the room's mini-game starts and completions.</summary>
    public void Initialize(ILevelHandler<LevelBase> levelHandler)
    {
        _levelHandler = levelHandler;
        canvasGroup = GetComponent<CanvasGroup>() ?? canvasGroup;
        levelHandler.OnMiniGameStart += _onMiniGameStart;
        levelHandler.OnMiniGameComplete += _onMiniGameComplete;
    }

    /// <summary>The room UI takes touches exactly when <paramref name="active"/> and fades to 1 (active) or 0 over <paramref name="duration"/>.</summary>
    public void Appear(bool active, float duration)
    {
        canvasGroup ??= GetComponent<CanvasGroup>();
        if (canvasGroup is null) return;
        canvasGroup.BlocksRaycasts = active;
        canvasGroup.Interactable = active;
        canvasGroup.KillTweens();
        canvasGroup.TweenAlpha(active ? 1f : 0f, duration);
    }

    protected override void OnDestroy()
    {
        if (_levelHandler is null) return;
        _levelHandler.OnMiniGameStart -= _onMiniGameStart;
        _levelHandler.OnMiniGameComplete -= _onMiniGameComplete;
    }
}
