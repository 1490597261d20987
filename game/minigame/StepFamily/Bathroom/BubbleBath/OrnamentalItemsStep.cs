using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The last step: pick an ornament and throw it onto the water, where it floats; its landing ends the mini-game and
/// its choices stay shown. The throw takes the aim after the lifting frame's movement.
/// </summary>
public class OrnamentalItemsStep : BubbleBathStepBase
{
    [SerializeField] public ProjectTile? projectTile;
    [SerializeField] public Transform? spawnParent;
    [NonSerialized] public OrnamentalItem? selectedOrnamentalItem;
    [NonSerialized] private bool _held;

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.BubbleBathMiniGameExecutor executor)
    {
        base.Init(executor);
        AppearItemsParent(0.25f);
        ToggleDown(true);
        itemSelf.Alive()?.MovePos(itemSelf!.StartPos, 0.5f, Ease.OutSine, 0f, ActiveTutorial);
    }

    public override void ActiveTutorial() => ShowChoiceHand<OrnamentalItem>();

    protected override void OnFingerDown(Finger finger)
    {
        if (Pick<OrnamentalItem>(finger) is not { } item) return;
        SelectOrnamentalItem(item);
        ToggleDown(false);
    }

    public void SelectOrnamentalItem(OrnamentalItem item)
    {
        DisableTutorial();
        if (bubbleBathMiniGameExecutor is { } executor) executor.SelectedOrnamentalItemIndex = ActivePieces<OrnamentalItem>().IndexOf(item);
        Haptic(HapticPreset.Selection);
        selectedOrnamentalItem = item;
        item.Transform.SetParent(null, true);
        item.PlaySelectTween();
        item.CollisionWaterAction += CollisionWater;
        _held = true;
        ArmLauncher(projectTile, item.Transform);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (!_held || selectedOrnamentalItem.Alive() is not { } item) return;
        DisableProjectTileTutorial();
        projectTile?.Drag(finger.ScaledDelta);
        if (!finger.Up) return;
        projectTile?.ThrowGO(item.Rb);
        _held = false;
        ToggleUpdate(false);
    }

    /// <summary>The ornament is on the water: the last step is done.</summary>
    public void CollisionWater() => NextStepOfExecutor();

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        DisableProjectTileTutorial();
        if (_held && selectedOrnamentalItem.Alive() is { } item) item.CollisionWaterAction -= CollisionWater;
    }
}
