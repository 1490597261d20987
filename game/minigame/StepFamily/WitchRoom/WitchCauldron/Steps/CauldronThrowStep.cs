using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// A step that throws one <typeparamref name="TItem"/> into the cauldron: a finger down picks an item by its ray on
/// <see cref="rayLayerMask"/> (the item on the hit object or its nearest ancestor), detaches and lifts it, hides the
/// hand for the rest of the step and sends the desk away half a second later; while held the item follows the finger
/// inside its bounds; any release throws it to the cauldron's throw point. The listeners stay until the step is
/// switched off; with nothing of its kind under the finger they do nothing.
/// </summary>
public abstract class CauldronThrowStep<TItem> : WitchCauldronStepBase where TItem : CauldronThrowItem
{
    [SerializeField] public float dragSpeed = 10f;
    [SerializeField] public LayerMask rayLayerMask = new(Layers.DefaultQueryMask);
    [NonSerialized] protected TItem? selectedItem;

    protected override FingerEvents ListenedEvents => FingerEvents.Down | FingerEvents.Update | FingerEvents.Up;

    /// <summary>The held item; none between throws.</summary>
    public TItem? SelectedItem => selectedItem;

    public override void ActiveTutorial() => ShowChoiceHand<TItem>();

    /// <summary>The items are shown; the hand and the input follow once they have appeared (after <see cref="BeforeInput"/>).</summary>
    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        AppearItemsParent(0.25f, () => BeforeInput(() =>
        {
            ActiveTutorial();
            ToggleTouchEvents(true);
        }));
    }

    /// <summary>What happens between the items' appearance and the opening of the input; runs <paramref name="then"/> at once here.</summary>
    protected virtual void BeforeInput(Action then) => then();

    protected override void OnFingerDown(Finger finger)
    {
        if (selectedItem.Alive() is not null || Pick<TItem>(finger, rayLayerMask) is not { } item) return;
        selectedItem = item;
        Listen(item, true);
        item.Transform.SetParent(null, true);
        item.PlaySelectTween();
        Haptic(HapticPreset.MediumImpact);
        DisableTutorial();
        magicDesk.Alive()?.MovePos(magicDesk!.ExitPos, 0.5f, Ease.OutSine, 0.5f);
        OnPicked(item);
    }

    /// <summary>Runs last at the pick; nothing here.</summary>
    protected virtual void OnPicked(TItem item)
    {
    }

    /// <summary>Adds (true) or removes the step's landing handler on <paramref name="item"/>.</summary>
    protected abstract void Listen(TItem item, bool on);

    protected override void OnFingerUpdate(Finger finger)
    {
        if (selectedItem.Alive() is { } item) item.MovePos(finger.ScaledDelta, dragSpeed);
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (selectedItem.Alive() is not { } item) return;
        var target = cauldronWater.Alive()?.CreatureThrowRef.Alive() ?? item.Transform;
        item.Throw(target.Position);
        selectedItem = null;
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        ToggleTouchEvents(false);
    }
}
