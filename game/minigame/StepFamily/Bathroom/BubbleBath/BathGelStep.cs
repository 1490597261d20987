using Engine;
using Engine.Input;
using Engine.Tweening;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The second step: pick a gel bottle; it glides over the tub; holding a finger tips it and its soap foams the water,
/// each soap hit on the water adding a frame time × <see cref="relativeSpeedValue"/> to the foam until it is full.
/// </summary>
public class BathGelStep : BubbleBathStepBase
{
    [SerializeField] public float relativeSpeedValue = 0.1f;
    [NonSerialized] public BathGel? selectedBathGel;
    [NonSerialized] private float _fill;

    /// <summary>The foam fill, kept within 0..1.</summary>
    public float CurrentBubbleParticleLerpValue { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.BubbleBathMiniGameExecutor executor)
    {
        base.Init(executor);
        AppearItemsParent(0.25f);
        ToggleDown(true);
        itemSelf.Alive()?.MovePos(itemSelf!.StartPos, 0.5f, Ease.OutSine, 0f, ActiveTutorial);
    }

    public override void ActiveTutorial() => ShowChoiceHand<BathGel>();

    protected override void OnFingerDown(Finger finger)
    {
        if (Pick<BathGel>(finger) is not { } gel) return;
        SelectBathGel(gel);
        ToggleDown(false);
    }

    public void SelectBathGel(BathGel gel)
    {
        selectedBathGel = gel;
        DisableTutorial();
        Haptic(HapticPreset.Selection);
        gel.Transform.SetParent(null, true);
        if (gel.GamePlayPos is not { } play) return;
        gel.MovePos(play, 0.5f, () =>
        {
            ToggleUpdate(true);
            if (bathWater.Alive() is { } water) water.BubbleParticleCollisionAction += BubbleParticleCollision;
            ActiveSpillStepTutorial();
            itemSelf.Alive()?.MovePos(itemSelf!.ExitPos, 0.5f, Ease.OutSine, 0f);
        });
    }

    protected override void OnFingerUpdate(Finger finger)
    {
        if (selectedBathGel.Alive() is not { } gel) return;
        if (finger.Down)
        {
            gel.StartSpill();
            DisableSpillStepTutorial();
        }
        if (finger.Up) gel.StopSpill();
    }

    /// <summary>One soap hit on the water: the foam grows; full, the bottle goes, then the choices, then the next step.</summary>
    public void BubbleParticleCollision()
    {
        if (IsStepComplete) return;
        CurrentBubbleParticleLerpValue = _fill + Time.DeltaTime * relativeSpeedValue;
        bathWater?.SetBubbleParticleMaxParticleCount(_fill);
        if (_fill < 1f) return;
        ToggleUpdate(false);
        if (selectedBathGel.Alive() is { } gel)
        {
            gel.SoapParticlePlay(false);
            gel.Disappear(0.35f, () => DisappearItemsParent(0.5f, NextStepOfExecutor));
        }
        else DisappearItemsParent(0.5f, NextStepOfExecutor);
        IsStepComplete = true;
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        if (bathWater is null) return;
        DisableSpillStepTutorial();
        bathWater.BubbleParticleCollisionAction -= BubbleParticleCollision;
    }
}
