using System.Numerics;
using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameExecutor;

public partial class FixCrystalBallMiniGameExecutor
{
    /// <summary>
    /// Opens <paramref name="state"/>. Second: faint hints, the bin shrinks, the second group slides in (its pieces
    /// movable 1.8 s later), its objects, slots and setting. Third: the second group's pieces stay in the ball while it
    /// slides away and the third slides in (movable 1.1 s later). Fourth: the third group slides away, the second camera.
    /// </summary>
    public void SetGameState(FixCrystalBallGameState state)
    {
        gameState = state;
        switch (state)
        {
            case FixCrystalBallGameState.Second:
                foreach (var helper in slotHelpers) helper?.SetMockAlpha(HintAlpha);
                thrashSeq?.Kill();
                if (thrashBin.Alive() is { } bin)
                {
                    thrashSeq = Tweens.Sequence().SetLink(bin);
                    thrashSeq.AppendInterval(SecondStagePause).Append(bin.TweenScale(Vector3.Zero, BinSeconds).SetEase(Ease.InBack));
                }
                StartSlide(seq =>
                {
                    seq.AppendInterval(SecondStagePause);
                    if (groupSecond.Alive() is { } second) seq.Append(Slide(second, PivotPosition));
                    seq.AppendCallback(() => tutorial1.Alive()?.Initialize());
                });
                Later(SecondPiecesDelay, () => MakeMovable(groupSecond));
                SetActive(objectsToActivateSecond);
                AddSlots(slotsToAddSecond);
                MoverCrystal?.SetSetting(secondSetting);
                break;
            case FixCrystalBallGameState.Third:
                KeepPieces(groupSecond);
                StartSlide(seq =>
                {
                    if (groupThird.Alive() is { } third) seq.Append(Slide(third, PivotPosition));
                    if (groupSecond.Alive() is { } second) seq.Join(Slide(second, PivotPosition + Vector3.UnitX * SlideAway));
                    seq.AppendCallback(() => tutorial2.Alive()?.Initialize());
                });
                Later(ThirdPiecesDelay, () => MakeMovable(groupThird));
                SetActive(objectsToActivateThird);
                AddSlots(slotsToAddThird);
                MoverCrystal?.SetSetting(thirdSetting);
                break;
            case FixCrystalBallGameState.Fourth:
                KeepPieces(groupThird);
                firstCamera.Alive()?.SetActive(false);
                secondCamera.Alive()?.SetActive(true);
                StartSlide(seq =>
                {
                    if (groupThird.Alive() is { } third) seq.Append(Slide(third, PivotPosition + Vector3.UnitX * SlideAway));
                });
                SetActive(objectsToActivateFourth);
                tutorial3.Alive()?.Initialize();
                break;
        }
    }

    /// <summary>A piece was picked up: in stage 2 the hints show.</summary>
    public void OnItemPickup()
    {
        if (gameState == FixCrystalBallGameState.Second) SetActive(secondStateMocks, true);
    }

    /// <summary>A held piece was let go: the hints hide, in any stage.</summary>
    public void OnItemPutDown() => SetActive(secondStateMocks, false);

    /// <summary>After the engine's step, in stage 2: the slot hints follow the held piece.</summary>
    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (gameState != FixCrystalBallGameState.Second || Mover is not { } mover) return;
        var data = mover.UnpackData;
        var held = data.TargetItem;
        var target = data.TargetSlot;
        if (!ReferenceEquals(held, targetItemOld) || !ReferenceEquals(target, targetSlotOld))
        {
            targetItemOld = held;
            targetSlotOld = target;
        }
        foreach (var helper in slotHelpers)
            helper?.SetActiveMock(held is not null && helper.slot.Alive() is { CurrentItem: null });
        foreach (var helper in slotHelpers)
            if (helper is not null && target is not null && ReferenceEquals(helper.slot.Alive(), target)) helper.SetActiveMock(false);
    }

    private Vector3 PivotPosition => groupMovePivot.Alive()?.Position ?? Vector3.Zero;

    private static Tween Slide(Transform group, Vector3 to) => group.TweenMove(to, SlideSeconds).SetEase(Ease.InQuad);

    private void StartSlide(Action<Sequence> build)
    {
        groupMoveSeq?.Kill();
        groupMoveSeq = Tweens.Sequence().SetLink(this);
        build(groupMoveSeq);
    }

    // Every piece of the group takes where it stands as its start and can be picked up.
    private static void MakeMovable(Transform? group)
    {
        if (group.Alive() is not { } live) return;
        foreach (var piece in live.GameObject.GetComponentsInChildren<UnpackItemBase>(true))
        {
            piece.SetStartPosition(piece.Transform.Position);
            piece.ClearStatic();
        }
    }

    // The group's pieces stay where they lie when their group slides away.
    private void KeepPieces(Transform? group)
    {
        if (group.Alive() is not { } live) return;
        foreach (var piece in live.GameObject.GetComponentsInChildren<UnpackItemBase>(true)) piece.Transform.SetParent(itemParent.Alive(), true);
    }

    private void AddSlots(List<SlotBase> slots) => Mover?.Slotifier?.slots.AddRange(slots.Where(s => s.Alive() is not null));

    private static void SetActive(IEnumerable<GameObject> objects, bool active = true)
    {
        foreach (var go in objects) go.Alive()?.SetActive(active);
    }
}
