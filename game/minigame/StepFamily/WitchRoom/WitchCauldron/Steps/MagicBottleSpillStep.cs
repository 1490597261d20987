using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.WitchCauldron;

/// <summary>
/// The bottle pour: the desk brings the bottles in; a tap picks one, which glides to its pose over the cauldron, and
/// the desk leaves. From then on every frame of a touch after its first 0.25 s fills the cauldron's bubbles by frame
/// time × <see cref="relativeSpeedValue"/> (the bottle tips on each new touch); full, the bottle and the choices go
/// and the next step starts. The fill measures holding time, so taps shorter than 0.25 s never fill it.
/// </summary>
public class MagicBottleSpillStep : WitchCauldronStepBase
{
    /// <summary>Seconds of each touch before it starts to fill.</summary>
    public const float SpillCollisionDelayTime = 0.25f;

    [SerializeField] public float relativeSpeedValue = 0.1f;
    [SerializeField] public LayerMask rayLayerMask = new(Layers.DefaultQueryMask);
    [NonSerialized] public MagicBottle? selectedMagicBottle;
    [NonSerialized] public float spillTimer;
    [NonSerialized] public float hapticTimer;
    [NonSerialized] private TapAndHoldHandTutorial? _pourHand;
    [NonSerialized] private float _fill;
    private readonly Action<Finger> _down, _update;

    public MagicBottleSpillStep()
    {
        _down = OnBottleFingerDown;
        _update = OnSpillFingerUpdate;
    }

    /// <summary>The bubble fill, kept within 0..1.</summary>
    public float CurrentBubbleParticleLerpValue { get => _fill; set => _fill = Math.Clamp(value, 0f, 1f); }

    /// <summary>The pour hand, while it exists.</summary>
    public TapAndHoldHandTutorial? PourHand => _pourHand.Alive();

    public override void Init(PlumvaleZinnorGames.MiniGameExecutor.WitchCauldronMiniGameExecutor executor)
    {
        base.Init(executor);
        AppearItemsParent(0.25f);
        SelectBathToggleTouchEvents(true);
        if (magicDesk.Alive() is { } desk) desk.MovePos(desk.StartPos, 0.5f, Ease.OutSine, 0f, ActiveTutorial);
        else ActiveTutorial();
    }

    public override void ActiveTutorial() => ShowChoiceHand<MagicBottle>();

    /// <summary>Hooks (true) or unhooks the pick on finger down.</summary>
    public void SelectBathToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _down;
        if (isActive) fingers.FingerDown += _down;
    }

    /// <summary>Hooks (true) or unhooks the pour on every finger update.</summary>
    public void SpillStepToggleTouchEvents(bool isActive)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerUpdate -= _update;
        if (isActive) fingers.FingerUpdate += _update;
    }

    private void OnBottleFingerDown(Finger finger)
    {
        if (selectedMagicBottle is not null || Pick<MagicBottle>(finger, rayLayerMask) is not { } bottle) return;
        SelectMagicBottle(bottle);
        SelectBathToggleTouchEvents(false);
    }

    /// <summary>Takes <paramref name="bottle"/>: it glides to its pouring pose; there the pour opens, its hand shows and the desk leaves.</summary>
    public void SelectMagicBottle(MagicBottle bottle)
    {
        selectedMagicBottle = bottle;
        DisableTutorial();
        Haptic(HapticPreset.Selection);
        bottle.Transform.SetParent(null, true);
        Action arrived = () =>
        {
            SpillStepToggleTouchEvents(true);
            ActiveSpillStepTutorial();
            magicDesk.Alive()?.MovePos(magicDesk!.ExitPos, 0.5f, Ease.OutSine, 0f);
        };
        if (bottle.GamePlayPos is { } play) bottle.MovePos(play, 0.5f, arrived);
        else arrived();
    }

    /// <summary>The pour hand in the middle of the screen, restarting.</summary>
    public void ActiveSpillStepTutorial() => _pourHand = ShowHoldHand(System.Numerics.Vector2.Zero);

    public void DisableSpillStepTutorial() => _pourHand.Alive()?.Disappear();

    private void OnSpillFingerUpdate(Finger finger)
    {
        if (selectedMagicBottle.Alive() is not { } bottle) return;
        if (finger.Down)
        {
            bottle.StartSpill();
            DisableSpillStepTutorial();
        }
        if (finger.Up)
        {
            bottle.StopSpill();
            spillTimer = 0f;
        }
        else spillTimer += Time.DeltaTime;
        if (spillTimer > SpillCollisionDelayTime) BubbleParticleCollision();
    }

    /// <summary>One frame of pouring: the bubbles grow; full, the bottle shrinks away, then the choices, then the next step.</summary>
    public void BubbleParticleCollision()
    {
        if (IsStepComplete) return;
        CurrentBubbleParticleLerpValue = _fill + Time.DeltaTime * relativeSpeedValue;
        cauldronWater.Alive()?.SetBubbleParticleMaxParticleCount(_fill);
        hapticTimer += Time.DeltaTime;
        if (hapticTimer > 0.05f)
        {
            Haptic(HapticPreset.SoftImpact);
            hapticTimer = 0f;
        }
        if (_fill < 1f) return;
        SpillStepToggleTouchEvents(false);
        IsStepComplete = true;
        if (selectedMagicBottle.Alive() is { } bottle)
        {
            bottle.SoapParticlePlay(false);
            bottle.Disappear(0.35f, () => DisappearItemsParent(0.5f, NextStepOfExecutor));
        }
        else DisappearItemsParent(0.5f, NextStepOfExecutor);
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        DisableSpillStepTutorial();
        SelectBathToggleTouchEvents(false);
        SpillStepToggleTouchEvents(false);
    }
}
