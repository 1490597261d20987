using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.BubbleBath;

/// <summary>
/// The step base of the bubble bath: each step shows its choices on its own items parent (grown in and shrunk away),
/// picks one by a ray from the camera, and takes the global finger events itself while it needs them; its hands are
/// the choice hand over the pieces, the pour hand and the figure-eight aim hand.
/// </summary>
public abstract class BubbleBathStepBase : ItemsParentStep<BubbleBathMiniGameExecutor>
{
    [SerializeField] public LayerMask rayLayerMask = new(Layers.DefaultQueryMask);
    [NonSerialized] public BubbleBathMiniGameExecutor? bubbleBathMiniGameExecutor;
    [NonSerialized] public BathWater? bathWater;
    [NonSerialized] public ItemSelf? itemSelf;
    [NonSerialized] protected TapAndHoldHandTutorial? choiceHand;
    [NonSerialized] protected TapAndHoldHandTutorial? pourHand;
    [NonSerialized] protected EightSlideHandTutorial? aimHand;
    private readonly Action<Finger> _down, _update;

    protected BubbleBathStepBase()
    {
        _down = OnFingerDown;
        _update = OnFingerUpdate;
    }

    public override void Init(BubbleBathMiniGameExecutor executor)
    {
        base.Init(executor);
        bubbleBathMiniGameExecutor = executor;
        bathWater = executor.BathWater;
        itemSelf = executor.ItemSelf;
    }

    /// <summary>Hooks (true) or unhooks the step's finger-down handler.</summary>
    protected void ToggleDown(bool on)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerDown -= _down;
        if (on) fingers.FingerDown += _down;
    }

    /// <summary>Hooks (true) or unhooks the step's per-frame finger handler.</summary>
    protected void ToggleUpdate(bool on)
    {
        var fingers = EngineHost.Current.Fingers;
        fingers.FingerUpdate -= _update;
        if (on) fingers.FingerUpdate += _update;
    }

    /// <summary>The <typeparamref name="T"/> on the object the camera ray through <paramref name="finger"/> hits on <see cref="rayLayerMask"/>, or its nearest ancestor's.</summary>
    protected T? Pick<T>(Finger finger) where T : Component
        => Camera.Main is { } eye && Physics.Raycast(eye.ScreenPointToRay(finger.ScreenPosition), out var hit, float.PositiveInfinity, rayLayerMask.Value)
            ? hit.GameObject?.GetComponentInParent<T>()
            : null;

    /// <summary>The choice hand over every active <typeparamref name="T"/> piece, once per step.</summary>
    protected void ShowChoiceHand<T>() where T : Component
    {
        if (isTutorialActive) return;
        var hand = TutorialService?.Create<TapAndHoldHandTutorial>();
        isTutorialActive = true;
        if (hand is null) return;
        hand.AppearPositions = ActivePieces<T>().Select(p => { var ui = GetUIPosition(p.Transform.Position); return new Vector2(ui.X, ui.Y); }).ToList();
        hand.RepeatType = RepeatType.Restart;
        hand.Appear();
        choiceHand = hand;
    }

    public override void DisableTutorial() => choiceHand.Alive()?.Disappear();

    /// <summary>The pour hand in the middle of the screen.</summary>
    public void ActiveSpillStepTutorial() => pourHand = ShowHoldHand(Vector2.Zero);

    public void DisableSpillStepTutorial() => pourHand.Alive()?.Disappear();

    /// <summary>The aim hand, once per step: a figure eight at (0, 250) growing in.</summary>
    public void ActiveProjectTileTutorial()
    {
        if (aimHand is not null || TutorialService?.Create<EightSlideHandTutorial>() is not { } hand) return;
        hand.AppearPosition = new Vector2(0f, 250f);
        hand.Duration = 1.5f;
        hand.RepeatType = RepeatType.PingPong;
        hand.Appear();
        var scale = hand.Transform.LocalScale;
        hand.Transform.LocalScale = Vector3.Zero;
        hand.Transform.TweenScale(scale, 0.5f).SetEase(Ease.Linear).SetLink(hand);
        aimHand = hand;
    }

    public void DisableProjectTileTutorial() => aimHand.Alive()?.Disappear();

    /// <summary>Hands the launcher's start point to <paramref name="piece"/> and, once the tray has left, shows and arms the launcher.</summary>
    protected void ArmLauncher(ProjectTile? launcher, Transform piece)
    {
        if (launcher?.ShootStartPoint is { } start)
        {
            start.SetParent(piece, false);
            start.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        itemSelf.Alive()?.MovePos(itemSelf!.ExitPos, 0.5f, Ease.OutSine, 0.5f, () =>
        {
            launcher?.Init();
            launcher?.ProjectTileEnabled(true);
            ToggleUpdate(true);
            ActiveProjectTileTutorial();
        });
    }

    protected override void OnSwitchedOff()
    {
        base.OnSwitchedOff();
        ToggleDown(false);
        ToggleUpdate(false);
    }
}
