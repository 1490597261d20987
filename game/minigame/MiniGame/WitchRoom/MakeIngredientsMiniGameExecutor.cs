using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The potion-ingredient mini-game, played as steps: its bar counts one per finished step. On the way back to the room
/// its listed objects are hidden and the tube stand glides onto its platform (1 s, then 0.75 s to 0.4 scale); a
/// completed mini-game shows that look at once.
/// </summary>
public class MakeIngredientsMiniGameExecutor : BaseMiniGameExecutor
{
    public const float GlideDelay = 1f;
    public const float GlideSeconds = 0.75f;

    [SerializeField] public StepHandler? stepHandler;
    [SerializeField] public float distanceThreshold = 0.5f;
    [SerializeField] public Transform? distancer;
    [SerializeField] public Transform? placeTubePlatform;
    [SerializeField] public StandTubeController? tubeController;
    [SerializeField] public List<GameObject?> disappearedObjects = new();

    public float DistanceThreshold => distanceThreshold;
    public Transform? Distancer => distancer;
    public StepHandler? StepHandler => stepHandler;

    public override void Initialize()
    {
        base.Initialize();
        BaseProgressBar?.SetTotalItemCount(stepHandler.Alive()?.BaseStepsList.Count ?? 0);
    }

    public override void Terminate()
    {
        base.Terminate();
        HideDisappearedObjects();
    }

    public override void PostTerminate()
    {
        base.PostTerminate();
        if (tubeController.Alive() is not { } stand || placeTubePlatform.Alive() is not { } platform) return;
        var t = stand.Transform;
        Tweens.Sequence().SetLink(stand)
            .AppendCallback(() => t.SetParent(platform, true))
            .AppendInterval(GlideDelay)
            .Append(t.TweenLocalMove(Vector3.Zero, GlideSeconds).SetEase(Ease.Linear))
            .Join(t.TweenScale(StandTubeController.CompletedScale, GlideSeconds).SetEase(Ease.Linear));
    }

    protected override void SetCompletedConditionsOnAwake()
    {
        base.SetCompletedConditionsOnAwake();
        HideDisappearedObjects();
        tubeController.Alive()?.SetAfterCompleted(placeTubePlatform);
    }

    private void HideDisappearedObjects()
    {
        foreach (var go in disappearedObjects) go.Alive()?.SetActive(false);
    }
}
