using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// A piece of the puzzle. While held it looks straight down for a hole (<see cref="SendRaycast"/>); let go over its
/// own hole — the last one seen — it drops in and locks, anywhere else it slides back to its waiting place.
/// </summary>
public class CompletePuzzleItem : BaseItem
{
    /// <summary>Seconds of the drop into a hole and of the slide back.</summary>
    public const float MoveSeconds = 0.15f;

    /// <summary>Local height of a locked piece above its hole.</summary>
    public static readonly Vector3 LockedOffset = new(0f, 0.005f, 0f);

    [SerializeField] public PuzzleItemData puzzleItemData = new();
    [NonSerialized] public bool isMatching;
    [NonSerialized] public CompletePuzzlePlacer? possiblePlacer;
    [NonSerialized] public CompletePuzzleMiniGameExecutor? executor;

    public PuzzleItemData PuzzleItemData => puzzleItemData;

    public bool IsMatching => isMatching;

    public void Init(CompletePuzzleMiniGameExecutor owner) => executor = owner;

    /// <summary>
    /// A ray on every layer from the piece along its own down: a hit remembers the hit collider's hole (none when it has
    /// none) and whether it is this piece's; a miss keeps what the last hit found.
    /// </summary>
    public void SendRaycast()
    {
        if (!Physics.Raycast(Transform.Position, -Transform.Up, out var hit, float.PositiveInfinity, ~0) || hit.GameObject is not { } hitObject) return;
        possiblePlacer = hitObject.GetComponent<CompletePuzzlePlacer>();
        if (possiblePlacer is not null) isMatching = possiblePlacer.puzzleItemData.id == puzzleItemData.id;
    }

    /// <summary>Let go: into the remembered hole when it is this piece's, otherwise back.</summary>
    public void Place()
    {
        if (possiblePlacer.Alive() is not { } hole || !isMatching)
        {
            Return();
            return;
        }
        DisableCollider();
        Transform.SetParent(hole.Transform, true);
        RestartPositionSequence().Append(Transform.TweenLocalMove(LockedOffset, MoveSeconds).SetEase(Ease.InBack)).OnComplete(Approve);
    }

    /// <summary>Slides back to the centre of the waiting place in 0.15 s.</summary>
    public void Return() => RestartPositionSequence().Append(Transform.TweenLocalMove(Vector3.Zero, MoveSeconds).SetEase(Ease.InBack));

    /// <summary>Locked: its particle, one on the bar, correct and no longer movable, a light haptic, the executor's check.</summary>
    public void Approve()
    {
        PlayParticle();
        executor.Alive()?.BaseProgressBar?.AddSingleValue();
        IsCorrect = true;
        isMovable = false;
        Haptics.PlayPreset(HapticPreset.LightImpact);
        executor.Alive()?.CheckCompleted();
    }
}
