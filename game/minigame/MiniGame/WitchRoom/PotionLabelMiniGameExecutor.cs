using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameHelper;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The potion-label mini-game, played as a step sequence: the label sheet and its holder show while played; at the win
/// the holder flies 15 units along world Z and is hidden at the end of its flight; once the player is back the labels
/// are gone from the sheet and shown on the bottles, as a finished room shows them.
/// </summary>
public class PotionLabelMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>How far and how long the label holder flies away at the win.</summary>
    public const float HolderFlight = 15f, HolderFlightSeconds = 1f;

    [SerializeField] protected GameObject? _stickerParent;
    [SerializeField] protected GameObject? _stickerHolder;
    [SerializeField] protected List<PotionBottle?> _bottleList = new();

    public override void Initialize()
    {
        base.Initialize();
        _stickerParent.Alive()?.SetActive(true);
        _stickerHolder.Alive()?.SetActive(true);
    }

    public override void PreTerminate()
    {
        base.PreTerminate();
        if (_stickerHolder.Alive() is not { } holder) return;
        holder.Transform.TweenMoveZ(holder.Transform.Position.Z + HolderFlight, HolderFlightSeconds).SetLink(holder)
            .OnComplete(() => holder.Alive()?.SetActive(false));
    }

    public override void Terminate()
    {
        base.Terminate();
        DeactivateMiniGameItems();
        _stickerParent.Alive()?.SetActive(false);
        ShowLabels();
    }

    protected override void SetCompletedConditionsOnAwake() => ShowLabels();

    private void ShowLabels()
    {
        foreach (var bottle in _bottleList) bottle.Alive()?.ActivateStickerRenderer();
    }
}
