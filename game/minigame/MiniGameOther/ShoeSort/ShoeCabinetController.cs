using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.StepSystem;

namespace PlumvaleZinnorGames.ShoeSortMiniGame.Other;

/// <summary>
/// The shoe cabinet: its two doors and the compartments below it. <see cref="Init"/>, called by the mini-game's step
/// when it starts, observes every compartment and opens the doors at once; the HUD's complete button is shown exactly
/// while every compartment holds a shoe, whatever the kinds.
/// </summary>
public class ShoeCabinetController : Component
{
    /// <summary>Local Euler angles of the open left door; the right door opens to the mirror angle.</summary>
    public static readonly Vector3 LeftDoorOpen = new(0f, 90f, 0f), RightDoorOpen = new(0f, -90f, 0f);

    public const float DoorSeconds = 1f, RightDoorDelay = 0.25f;

    [SerializeField] public ShoeSortMiniGameExecutor? executor;
    [SerializeField] public PlaceShoesStep? step;
    [SerializeField] public Transform? leftDoor;
    [SerializeField] public Transform? rightDoor;
    [NonSerialized] public List<ShoeCabinet> cabinets = new();
    [NonSerialized] public bool isAllPlaced;
    [NonSerialized] private Sequence? _doorSequence;

    public ShoeSortMiniGameExecutor? Executor => executor;

    public PlaceShoesStep? Step => step;

    public List<ShoeCabinet> Cabinets => cabinets;

    public bool IsAllPlaced => isAllPlaced;

    /// <summary>Collects the compartments under the cabinet, observes each and opens the doors at once.</summary>
    public void Init()
    {
        cabinets = new List<ShoeCabinet>(GetComponentsInChildren<ShoeCabinet>(true));
        foreach (var cabinet in cabinets) cabinet.Init(this);
        OpenDoors(true);
    }

    /// <summary>Opens the doors, at once or the left one in 1 s joined by the right one 0.25 s later.</summary>
    public void OpenDoors(bool instant) => TurnDoors(LeftDoorOpen, RightDoorOpen, instant);

    /// <summary>Closes the doors the same way, to local Euler angles zero.</summary>
    public void CloseDoors(bool instant) => TurnDoors(Vector3.Zero, Vector3.Zero, instant);

    /// <summary>The two doors in a new list (a missing one as null).</summary>
    public List<Transform?> GetDoors() => [leftDoor, rightDoor];

    /// <summary>Whether every compartment holds a shoe; shows or hides the HUD's complete button accordingly.</summary>
    public void CheckAllPlaced()
    {
        isAllPlaced = cabinets.TrueForAll(c => c.hasShoes);
        executor.Alive()?.MiniGameHudCanvasHandler?.EnableCompleteButton(isAllPlaced, null);
    }

    private void TurnDoors(Vector3 left, Vector3 right, bool instant)
    {
        _doorSequence?.Kill();
        _doorSequence = null;
        if (instant)
        {
            if (leftDoor.Alive() is { } l) l.LocalEulerAngles = left;
            if (rightDoor.Alive() is { } r) r.LocalEulerAngles = right;
            return;
        }
        var sequence = Tweens.Sequence().SetLink(this);
        if (leftDoor.Alive() is { } leftTransform) sequence.Join(leftTransform.TweenLocalRotate(left, DoorSeconds));
        if (rightDoor.Alive() is { } rightTransform)
            sequence.Insert(RightDoorDelay, rightTransform.TweenLocalRotate(right, DoorSeconds).SetEase(Ease.OutFlash));
        _doorSequence = sequence;
    }
}
