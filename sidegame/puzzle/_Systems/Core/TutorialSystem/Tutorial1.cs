/*
 * Points a hand at an item to drag and loops its slide toward a free slot, one tutorial step per
 * play signal. OnPlayTutorial picks the item, then the slot, and stores both in TargetItem and
 * TargetSlot before moving the hand. Both searches walk shelves through SlotsOf, so its order
 * decides what counts as first. CurrentStepIndex rises on each handled signal, even when no item
 * matched.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using ShelfSystem.SceneShelf;
using ZinnorGames.Extensions;

namespace TutorialSystem;

/// <summary>
/// The drag tutorial: the hand points at the first item of the step's kind and slides, again and again, to the first
/// free slot of the first other shelf holding that kind.
/// </summary>
public sealed class Tutorial1 : GameTutorial
{
    public override void OnPlayTutorial(PlayTutorialSignal signal)
    {
        if (CurrentStepIndex >= tutorialSteps.Length) return;
        // The slide loops endlessly, so the previous step's tween must be killed before the hand
        // is placed again.
        handTransform?.KillTweens();
        Cam ??= _cameraService?.MainCamera;
        var kind = CurrentStep.targetItem;
        var shelves = ObjectSearch.FindAll<Shelf>();
        var target = shelves.SelectMany(SlotsOf).Select(s => s.Item).FirstOrDefault(i => i is not null && ReferenceEquals(i.ItemSO, kind));
        TargetItem = target;
        if (target is not null)
        {
            // The test leaves out the target item, not its shelf, so a shelf holding two of the
            // kind can be chosen even if the target stands on it.
            var targetShelf = shelves.FirstOrDefault(s => SlotsOf(s).Any(slot => slot.Item is { } other && !ReferenceEquals(other, target)
                && ReferenceEquals(other.ItemSO, kind)));
            // Stays null when no shelf qualified or the chosen one is full; the hand then rests at
            // the item without sliding.
            TargetSlot = targetShelf is null ? null : SlotsOf(targetShelf).FirstOrDefault(slot => slot.IsEmpty);
            var canvas = MainSceneCanvas?.Canvas;
            if (handTransform is not null && Cam is not null && canvas is not null)
            {
                handTransform.Position = Cam.WorldToScreenSpace(canvas, target.Transform.Position) + new Vector3(0f, 0.5f, 0f);
                if (TargetSlot is not null)
                {
                    var to = Cam.WorldToScreenSpace(canvas, TargetSlot.Transform.Position) + new Vector3(0f, 0.25f, 0f);
                    handTransform.TweenMove(to, 1f).SetEase(Ease.OutSine).SetLoops(-1, LoopType.Restart).SetLink(handTransform.GameObject);
                }
            }
        }
        CurrentStepIndex++;
    }

    /// <summary>
    /// Yields slots row by row, the second index being the row, and skips null cells: a 3 by 2 grid
    /// gives [0,0], [1,0], [2,0], [0,1] and so on.
    /// </summary>
    private static IEnumerable<ItemSlot> SlotsOf(Shelf shelf)
    {
        if (shelf.ItemSlots is not { } slots) yield break;
        for (int r = 0; r < slots.GetLength(1); r++)
        for (int c = 0; c < slots.GetLength(0); c++)
            if (slots[c, r] is { } slot) yield return slot;
    }
}
