using Engine;
using Engine.Async;
using PlumvaleZinnorGames.StackPillowsMiniGame.Other;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The dorm room's pillow stack: pillows dragged onto the ghost places of a stack, each place fitting one pillow id.
/// The bar counts filled places; the mini-game completes 0.5 s after every place holds a pillow. With
/// <see cref="isAlwaysPlayable"/> placed pillows stay pickable and a tap sends one back. Once won, the pillows'
/// holder stays under <see cref="upgradeParent"/>.
/// </summary>
public class StackPillowsMiniGameExecutor : BaseMiniGameExecutor
{
    /// <summary>Seconds from the last filled place to the won panel.</summary>
    public const float CompleteDelay = 0.5f;

    [SerializeField] public Transform? itemParent;
    [SerializeField] public Transform? upgradeParent;
    [SerializeField] public float orthoSize = 2f;
    [SerializeField] public GameObject? cameraRef;
    [NonSerialized] public List<StackPillowPlacer> placers = new();
    [NonSerialized] public List<StackPillowPlacer> hitPlacerList = new();
    [SerializeField] public bool isAlwaysPlayable;

    public List<StackPillowPlacer> Placers => placers;

    public List<StackPillowPlacer> HitPlacerList => hitPlacerList;

    public bool IsAlwaysPlayable => isAlwaysPlayable;

    protected override void SetCompletedConditionsOnAwake() => MoveItemsUnderUpgrade();

    /// <summary>
    /// The base start; every place collected and started; every pillow started again; the mini-game camera at
    /// <see cref="cameraRef"/>'s local pose and the live camera's orthographic size <see cref="orthoSize"/>.
    /// </summary>
    public override void Initialize()
    {
        base.Initialize();
        placers = new List<StackPillowPlacer>(GetComponentsInChildren<StackPillowPlacer>(true));
        hitPlacerList.Clear();
        foreach (var placer in placers) placer.Init(this);
        InitializeBaseItems();
        if (MiniGameCamera.Alive() is { } camera && cameraRef.Alive() is { } reference)
            camera.Transform.SetLocalPositionAndRotation(reference.Transform.LocalPosition, reference.Transform.LocalRotation);
        if (CameraService?.ActiveVirtualCamera.Alive() is { } live) live.OrthographicSize = orthoSize;
    }

    public override void Terminate()
    {
        base.Terminate();
        MoveItemsUnderUpgrade();
    }

    /// <summary>Shows the ghost of every place fitting <paramref name="pillowID"/>.</summary>
    public void GetMatchedReflections(int pillowID)
    {
        foreach (var placer in placers)
            if (placer.Alive() is { } p && p.pillowID == pillowID) p.EnableReflection(true, false);
    }

    /// <summary>Hides the ghost of every place fitting <paramref name="pillowID"/>.</summary>
    public void RemoveMatchedReflections(int pillowID)
    {
        foreach (var placer in placers)
            if (placer.Alive() is { } p && p.pillowID == pillowID) p.EnableReflection(false, false);
    }

    /// <summary>Makes <paramref name="placer"/> the current hovered place (the last of the list, the only one marked).</summary>
    public void AddToHitList(StackPillowPlacer placer)
    {
        if (hitPlacerList.Count == 0)
        {
            hitPlacerList.Add(placer);
        }
        else if (hitPlacerList[^1] != placer)
        {
            hitPlacerList.Add(placer);
            foreach (var entry in hitPlacerList) entry.isLast = false;
        }
        placer.isLast = true;
    }

    /// <summary>Drops the last hovered place (nothing when there is none).</summary>
    public void RemoveLastHit()
    {
        if (hitPlacerList.Count > 0) hitPlacerList.RemoveAt(hitPlacerList.Count - 1);
    }

    /// <summary>Completes the mini-game 0.5 s later once every place holds a pillow.</summary>
    public void CheckAllPlaced()
    {
        if (placers.Count > 0 && placers.TrueForAll(p => p.hasPillow)) CompleteMiniGameWithDelay(CompleteDelay);
    }

    /// <summary>Starts the tutorial after <paramref name="delay"/> s (1 s when none is given).</summary>
    public async Task GetTutorial(float? delay = null)
    {
        await Wait.DelaySeconds(delay ?? 1f, ct: DestroyCancellationToken);
        _baseTutorialHandler.Alive()?.Initialize();
    }

    private void MoveItemsUnderUpgrade() => ReparentKeepingWorldPose(itemParent, nameof(itemParent), upgradeParent, nameof(upgradeParent));
}
