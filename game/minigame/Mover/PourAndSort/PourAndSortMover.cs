using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.MoverSystem;

/// <summary>
/// The pour-and-sort games' mover. While pouring, a held finger tilts the pourer (the executor reads
/// <see cref="isFingerDown"/>), its sideways slide aims it (<see cref="fingerPositionDeltaScalar"/>) and it buzzes
/// softly about ten times a second outside kind changes. While sorting, a finger picks a filled container ("GameplayA",
/// its sibling index), drags it over <see cref="moveLayer"/>, and drops it on a "GameplayB" slot of
/// <see cref="slotLayer"/> that takes it, or sends it back to its saved place in 0.5 s; the held container stays held.
/// After three placements every finger event is ignored.
/// </summary>
public abstract class PourAndSortMover : BaseMover
{
    public const string ContainerTag = "GameplayA";
    public const string SlotTag = "GameplayB";

    [SerializeField] public LayerMask slotLayer;
    [SerializeField] public LayerMask moveLayer;
    [NonSerialized] public Vector3 fingerPositionDeltaScalar;
    [NonSerialized] public bool isFingerDown;
    [NonSerialized] public PieceBox? cerealBoxTarget;
    [NonSerialized] public int cerealBoxIndex = -1;
    [NonSerialized] public float dragTimer;
    [NonSerialized] public List<Sequence?>? sortReturnSeqs;
    [NonSerialized] public int slotedCount;

    /// <summary>The executor as the pour-and-sort game it must be.</summary>
    protected IPourAndSortGame? Game => _baseMiniGameExecutor as IPourAndSortGame;

    private bool Ignored => slotedCount > 2;

    protected override void OnFingerDown(Finger finger)
    {
        if (Ignored) return;
        isFingerDown = true;
        var game = Game;
        if (game?.Phase == PourPhase.Sorting)
        {
            if (!game.IsSortingActive) return;
            if (Cast(finger, _targetLayerMask) is { } hit && hit.CompareTag(ContainerTag) && hit.GetComponent<PieceBox>() is { } box)
                SetCerealBoxTarget(box, hit.Transform.SiblingIndex);
        }
        else if (game?.Phase == PourPhase.Pouring)
        {
            dragTimer = Time.GameTime;
        }
        FingerDownCompleted?.Invoke();
    }

    protected override void OnFingerDrag(Finger finger)
    {
        if (Ignored) return;
        float width = Math.Max(EngineHost.Current.Screen.Width, 1);
        var delta = finger.ScaledDelta;
        fingerPositionDeltaScalar = new Vector3(delta.X / width, delta.Y / width, 0f);
        var game = Game;
        if (game?.Phase == PourPhase.Sorting && cerealBoxTarget.Alive() is { } held)
        {
            var goal = CastPoint(finger, moveLayer) ?? held.SavedPosition;
            held.Transform.Position += (goal - held.Transform.Position) * 0.3f;
        }
        else if (game?.Phase == PourPhase.Pouring && Time.GameTime > dragTimer + 0.1f)
        {
            dragTimer += 0.1f;
            if (!game.IsChanging) PlayHaptic(HapticPreset.SoftImpact);
        }
        FingerDragCompleted?.Invoke();
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (Ignored) return;
        var game = Game;
        if (game?.Phase == PourPhase.Sorting && cerealBoxTarget.Alive() is { } held)
        {
            if (Cast(finger, slotLayer) is { } slot && slot.CompareTag(SlotTag) && game.AcceptsSlot(held, slot))
                SetCerealBoxToSlot(slot.Transform.SiblingIndex);
            else
                ReturnCerealBoxTarget();
        }
        FingerUpCompleted?.Invoke();
        isFingerDown = false;
    }

    /// <summary>Holds <paramref name="box"/>, the filled container at <paramref name="index"/>.</summary>
    public void SetCerealBoxTarget(PieceBox box, int index)
    {
        cerealBoxTarget = box;
        cerealBoxIndex = index;
        if (Game is { } game) game.SelectedBoxIndex = index;
    }

    /// <summary>Lets go of the held container into the slot at <paramref name="slotIndex"/>.</summary>
    public void SetCerealBoxToSlot(int slotIndex)
    {
        cerealBoxTarget = null;
        Game?.OnSelectSlot(slotIndex);
        Game?.BaseProgressBar.Alive()?.AddSingleValue();
    }

    /// <summary>Sends the held container back to its saved place in 0.5 s; it stays the held one.</summary>
    public void ReturnCerealBoxTarget()
    {
        if (cerealBoxTarget.Alive() is not { } held) return;
        int count = Game?.FilledContainers.Count ?? 0;
        if (sortReturnSeqs is null || sortReturnSeqs.Count != count)
            sortReturnSeqs = Enumerable.Repeat<Sequence?>(null, count).ToList();
        if (cerealBoxIndex < 0 || cerealBoxIndex >= sortReturnSeqs.Count) return;
        sortReturnSeqs[cerealBoxIndex]?.Kill();
        sortReturnSeqs[cerealBoxIndex] = Tweens.Sequence().SetLink(held).Append(held.Transform.TweenMove(held.SavedPosition, 0.5f));
    }

    private static GameObject? Cast(Finger finger, LayerMask mask)
        => Camera.Main is { } eye && Physics.Raycast(eye.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, mask.Value)
            ? hit.GameObject
            : null;

    private static Vector3? CastPoint(Finger finger, LayerMask mask)
        => Camera.Main is { } eye && Physics.Raycast(eye.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, mask.Value)
            ? hit.Point
            : null;
}
