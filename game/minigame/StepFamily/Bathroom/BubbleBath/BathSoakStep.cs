using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The third step: every jar is filled with its grains once the tray has brought it in; pick one, it glides over the tub and lets its grains go inside
/// it; holding a finger tips it; once no more than nine of its grains are left out of the water, it goes.
/// </summary>
public class BathSoakStep : BubbleBathStepBase
{
    [NonSerialized] public BathSoak? selectedBathSoak;

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.BubbleBathMiniGameExecutor executor)
    {
        base.Init(executor);
        ToggleDown(true);
        // The grains are bodies that keep their own world pose, so the jars are filled once they stand still at full
        // size: filled while the items parent is still shrunk, every grain would start on one point, and while the
        // tray slides in, the jar's walls would sweep past them.
        if (itemSelf.Alive() is { } tray)
        {
            AppearItemsParent(0.25f);
            tray.MovePos(tray.StartPos, 0.5f, Ease.OutSine, 0f, () =>
            {
                FillJars();
                ActiveTutorial();
            });
        }
        else AppearItemsParent(0.25f, FillJars);
    }

    private void FillJars()
    {
        foreach (var jar in ActivePieces<BathSoak>())
            if (jar.allSpawnSalt.Count == 0) jar.Init();
    }

    public override void ActiveTutorial() => ShowChoiceHand<BathSoak>();

    protected override void OnFingerDown(Finger finger)
    {
        if (Pick<BathSoak>(finger) is not { } jar) return;
        SelectBathSoak(jar);
        ToggleDown(false);
    }

    public void SelectBathSoak(BathSoak jar)
    {
        Haptic(HapticPreset.Selection);
        selectedBathSoak = jar;
        DisableTutorial();
        jar.Transform.SetParent(null, true);
        jar.BathSoakCompleteAction += BathSoakComplete;
        if (jar.GamePlayPos is not { } play) return;
        jar.MovePos(play, 0.5f, () =>
        {
            itemSelf.Alive()?.MovePos(itemSelf!.ExitPos, 0.5f, Ease.OutSine, 0f);
            ToggleUpdate(true);
            ActiveSpillStepTutorial();
        });
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (selectedBathSoak.Alive() is not { } jar) return;
        if (finger.Down)
        {
            jar.StartSpill();
            DisableSpillStepTutorial();
        }
        if (finger.Up) jar.StopSpill();
    }

    /// <summary>Enough grains are in: the jar goes, then the choices, then the next step.</summary>
    public void BathSoakComplete()
    {
        if (IsStepComplete || selectedBathSoak.Alive() is not { } jar) return;
        ToggleUpdate(false);
        jar.Disappear(0.35f, () => DisappearItemsParent(0.5f, NextStepOfExecutor));
        jar.BathSoakCompleteAction -= BathSoakComplete;
        IsStepComplete = true;
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        if (bathWater is null) return;
        DisableSpillStepTutorial();
        if (selectedBathSoak.Alive() is { } jar) jar.BathSoakCompleteAction -= BathSoakComplete;
    }
}
