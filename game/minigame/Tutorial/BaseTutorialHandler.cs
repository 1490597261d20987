using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Input;
using PlumvaleZinnorGames.CameraSystem;
using PlumvaleZinnorGames.TutorialSystem;

namespace PlumvaleZinnorGames.MiniGameTutorial;

/// <summary>
/// Base of the mini-game hints: a hand made through the tutorial service over <see cref="_appearTransform"/> when the
/// mini-game starts, removed at the first touch anywhere. The component is disabled while no hint shows.
/// <see cref="onTerminate"/> is raised once per handler, <see cref="eventDelay"/> seconds after the first
/// <see cref="Terminate"/>; that wait is not cancelled, but nothing is raised once the handler is gone.
/// </summary>
public abstract class BaseTutorialHandler : Component
{
    /// <summary>Seconds of the hand's fade-out.</summary>
    public const float HandDisappearSeconds = 0.5f;

    [NonSerialized] protected BaseHandTutorial? baseHandTutorial;
    [SerializeField] protected Transform? _appearTransform;
    [SerializeField] public float eventDelay;
    [SerializeField] public EngineEvent? onTerminate = new();
    private readonly Action<Finger> _terminateTutorial;

    protected BaseTutorialHandler() => _terminateTutorial = TerminateTutorial;

    protected CameraService? CameraService => Zinnor.GetService<CameraService>();

    protected TutorialService? TutorialService => Zinnor.GetService<TutorialService>();

    /// <summary>The hand of the last <see cref="Initialize"/>.</summary>
    public BaseHandTutorial? HandTutorial => baseHandTutorial;

    protected override void Awake() => Enabled = false;

    protected override void OnDestroy() => Terminate();

    /// <summary>Enables the handler; the family members make and show their hand.</summary>
    public virtual void Initialize() => Enabled = true;

    /// <summary>Starts the delayed <see cref="onTerminate"/>; when the hint shows, fades the hand out, unhooks and disables.</summary>
    public virtual void Terminate()
    {
        RaiseTerminateLater(eventDelay).Forget();
        if (!Enabled) return;
        baseHandTutorial.Alive()?.Disappear(HandDisappearSeconds);
        EngineHost.Current.Fingers.FingerDown -= _terminateTutorial;
        Enabled = false;
    }

    /// <summary>Points the next hint at <paramref name="transform"/>.</summary>
    public virtual void ModifyAppearTransform(Transform? transform) => _appearTransform = transform;

    protected void TerminateTutorial(Finger finger) => Terminate();

    /// <summary>The tutorial canvas's root-canvas point over <paramref name="worldPosition"/> (zero without a canvas).</summary>
    protected Vector3 GetUIPosition(Vector3 worldPosition)
    {
        var canvas = TutorialService?.Canvas;
        if (canvas is null) return Vector3.Zero;
        var point = canvas.WorldToRootCanvas(worldPosition);
        return new Vector3(point.X, point.Y, 0f);
    }

    /// <summary>
    /// The family's start: without its transforms nothing; otherwise enabled, a hand of kind <typeparamref name="THand"/>
    /// made and placed over <see cref="_appearTransform"/>, restarting loops, shown and hooked to the first touch.
    /// </summary>
    protected THand? ShowHand<THand>(bool hasTransforms, Action<THand>? setUp = null) where THand : BaseHandTutorial
    {
        if (!hasTransforms || _appearTransform is null) return null;
        Enabled = true;
        var hand = TutorialService?.Create<THand>();
        baseHandTutorial = hand;
        if (hand is not null)
        {
            var position = GetUIPosition(_appearTransform.Position);
            hand.AppearPositions = [new Vector2(position.X, position.Y)];
            setUp?.Invoke(hand);
            hand.RepeatType = RepeatType.Restart;
            hand.Appear();
        }
        EngineHost.Current.Fingers.FingerDown += _terminateTutorial;
        return hand;
    }

    private async Task RaiseTerminateLater(float delay)
    {
        await Wait.Delay(MathX.RoundToInt(delay * 1000f));
        if (IsDestroyed || onTerminate is null) return;
        var terminate = onTerminate;
        onTerminate = null;
        terminate.Invoke();
    }
}
