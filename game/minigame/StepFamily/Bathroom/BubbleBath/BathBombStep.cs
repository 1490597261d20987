using Engine;
using Engine.Input;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The first step: pick a bath bomb and throw it into the water, whose colours spread from where it lands; at half
/// spread the choices go and the next step starts. The throw takes the aim as it stood before the lifting frame moved it.
/// </summary>
public class BathBombStep : BubbleBathStepBase
{
    [SerializeField] public ProjectTile? projectTile;
    [NonSerialized] public BathBomb? selectedBathBomb;
    [NonSerialized] private bool _held;

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.BubbleBathMiniGameExecutor executor)
    {
        base.Init(executor);
        AppearItemsParent(0.25f);
        ToggleDown(true);
        ActiveTutorial();
    }

    public override void ActiveTutorial() => ShowChoiceHand<BathBomb>();

    protected override void OnFingerDown(Finger finger)
    {
        if (Pick<BathBomb>(finger) is not { } bomb) return;
        SelectBathBomb(bomb);
        ToggleDown(false);
    }

    public void SelectBathBomb(BathBomb bomb)
    {
        selectedBathBomb = bomb;
        if (bubbleBathMiniGameExecutor is { } executor) executor.SelectedBathBombIndex = ActivePieces<BathBomb>().IndexOf(bomb);
        DisableTutorial();
        bomb.WaterCollisionAction += WaterCollision;
        bomb.Transform.SetParent(null, true);
        bomb.PlaySelectTween();
        Haptic(HapticPreset.Selection);
        _held = true;
        ArmLauncher(projectTile, bomb.Transform);
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (!_held || selectedBathBomb.Alive() is not { } bomb) return;
        DisableProjectTileTutorial();
        if (finger.Up)
        {
            projectTile?.ThrowGO(bomb.Rb);
            Haptic(HapticPreset.MediumImpact);
            _held = false;
        }
        projectTile?.Drag(finger.ScaledDelta);
    }

    /// <summary>The bomb is in: the water colours from the cursor's point; at half spread the choices go and the next step starts.</summary>
    public void WaterCollision(BathBombColorSetting setting)
    {
        Haptic(HapticPreset.RigidImpact);
        var point = projectTile?.Cursor?.Position ?? System.Numerics.Vector3.Zero;
        bathWater?.SetColor(setting, point, 3f, () => DisappearItemsParent(0.5f, () =>
        {
            NextStepOfExecutor();
            IsStepComplete = true;
        }));
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        DisableProjectTileTutorial();
        if (_held && selectedBathBomb.Alive() is { } bomb) bomb.WaterCollisionAction -= WaterCollision;
    }
}
