using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;
using PlumvaleZinnorGames.ShoeSortMiniGame.Other;

namespace PlumvaleZinnorGames;

/// <summary>
/// A shoe of the shoe-sort mini-game. Lifted (<see cref="Select"/>) it leaves its compartment and turns to its carrying
/// rotation; while carried the step mover asks <see cref="SendRay"/> whether a free compartment lies to its right (world
/// +x); let go (<see cref="Return"/>) it slides into that compartment, joining the row of the compartment's column, or
/// back to where it lay. A static shoe is fixed in place.
/// </summary>
public class ShoeSortItem : BaseItem
{
    /// <summary>Seconds of the carrying turn, the slide into a compartment and the slide home.</summary>
    public const float MoveSeconds = 0.25f;

    /// <summary>Rise and seconds of one half of the completion bounce.</summary>
    public const float WaveRise = 0.2f, WaveSeconds = 0.3f;

    [SerializeField] public bool isStaticItem;
    [SerializeField] public Vector2 extraHeightVector;
    [SerializeField] public int typeID;
    [SerializeField] public Vector3 selectionVector;
    [SerializeField] public int placeID = -1;
    [NonSerialized] public bool canPlace;
    [NonSerialized] public ShoeCabinet? cabinet;
    [NonSerialized] public ShoeCabinet? tempCabinet;
    [NonSerialized] public ShoeSortMiniGameExecutor? executor;
    [NonSerialized] public bool lastItemToComplete;
    [NonSerialized] private Tween? _waveTween;

    /// <summary>Carrying height added by the step mover: x outside a compartment, y when leaving one.</summary>
    public Vector2 ExtraHeightVector => extraHeightVector;

    public bool CanPlace => canPlace;

    public int TypeID => typeID;

    public int PlaceID => placeID;

    public ShoeCabinet? Cabinet => cabinet;

    /// <summary>The base start; a static shoe then stays unmovable with its collider off.</summary>
    public override void Initialize()
    {
        base.Initialize();
        if (!isStaticItem) return;
        isMovable = false;
        DisableCollider();
    }

    /// <summary>Lifted: out of its compartment (the compartment emptied, the row told), then the carrying turn and a light haptic.</summary>
    public void Select()
    {
        if (cabinet is not null)
        {
            lastItemToComplete = false;
            placeID = -1;
            cabinet.SetHasShoes(false);
            RemoveData();
        }
        rotationSequence?.Kill();
        rotationSequence = Tweens.Sequence().SetLink(this).Append(Transform.TweenLocalRotate(selectionVector, MoveSeconds).SetEase(Ease.Linear));
        Haptics.PlayPreset(HapticPreset.LightImpact);
    }

    /// <summary>
    /// A ray from the shoe along world +x on the default query layers: <see cref="canPlace"/> says whether it found a
    /// compartment (on the hit collider or its children) without a shoe, which becomes <see cref="tempCabinet"/>.
    /// </summary>
    public void SendRay()
    {
        if (!Physics.Raycast(Transform.Position, Vector3.UnitX, out var hit) || hit.GameObject is not { } hitObject)
        {
            canPlace = false;
            return;
        }
        tempCabinet = hitObject.GetComponentInChildren<ShoeCabinet>(true);
        canPlace = tempCabinet is not null && !tempCabinet.hasShoes;
    }

    /// <summary>
    /// Let go: with a free compartment found, a 0.25 s slide there (the compartment filled at once, the row told at
    /// the end); otherwise a 0.25 s slide and turn back to the start pose, out of any row and compartment.
    /// </summary>
    public void Return()
    {
        rotationSequence?.Kill();
        var sequence = RestartPositionSequence();
        if (!canPlace || tempCabinet.Alive() is not { } target)
        {
            lastItemToComplete = false;
            sequence.Append(Transform.TweenLocalMove(initialPosition, MoveSeconds).SetEase(Ease.Linear))
                .Join(Transform.TweenLocalRotateQuaternion(initialRotation, MoveSeconds).SetEase(Ease.Linear));
            canPlace = false;
            RemoveData();
            placeID = -1;
            tempCabinet = null;
            cabinet = null;
            Haptics.PlayPreset(HapticPreset.LightImpact);
            return;
        }
        sequence.Append(Transform.TweenLocalMove(target.PlacePosition, MoveSeconds).SetEase(Ease.Linear));
        cabinet = target;
        target.SetHasShoes(true);
        placeID = target.id;
        sequence.OnComplete(() =>
        {
            AddData();
            Haptics.PlayPreset(HapticPreset.LightImpact);
            tempCabinet = null;
        });
    }

    /// <summary>Puts the shoe into the row of its new compartment's column, then lets the row of its own kind judge it.</summary>
    public void AddData()
    {
        if (executor is null || tempCabinet is null) return;
        if (executor.FindRow(tempCabinet.columnId) is { } row) row.AddItemToList(this);
        if (executor.FindRow(typeID) is { } own) own.CheckRowWithSameTypeItems(this);
    }

    /// <summary>Takes the shoe out of the row of its compartment's column, whenever that row exists.</summary>
    public void RemoveData()
    {
        if (executor is null || cabinet is null) return;
        executor.FindRow(cabinet.columnId)?.RemoveItemToList(this);
    }

    /// <summary>One bounce of the completion wave: up 0.2 and back, 0.3 s each way, after <paramref name="i"/> × <paramref name="delay"/> s.</summary>
    public void CompleteAnim(int i, float delay)
    {
        _waveTween?.Kill();
        _waveTween = Transform.TweenLocalMoveY(WaveRise, WaveSeconds).SetRelative().SetEase(Ease.OutFlash)
            .SetLoops(2, LoopType.Yoyo).SetDelay(i * delay).SetLink(this);
    }

    public void SetID(int value) => placeID = value;

    public void SetCanPlace(bool value) => canPlace = value;

    public void GetExecutor(ShoeSortMiniGameExecutor value) => executor = value;
}
