using Engine;
using Engine.Tweening;
using Engine.UI;

namespace PlumvaleZinnorGames.PanelSystem;

/// <summary>
/// Base of the panel tween extensions. Every tween an extension starts carries its <see cref="InstanceID"/>; a running
/// flag is cleared by its sequence's last step and also when that sequence is killed (by a newer sequence or from
/// outside), so a panel waiting on the flag never waits for ever. Eases left unset are the engine's default
/// (<see cref="Tween.DefaultEase"/>, out-quad).
/// </summary>
public abstract class BasePanelExtension : Component, IPanelExtension
{
    public IPanel? Panel { get; protected set; }
    public CanvasGroup? CanvasGroup { get; protected set; }
    public RectTransform? RectTransform { get; protected set; }
    public int InstanceID => InstanceId;
    public bool IsInitialized { get; protected set; }
    public bool IsAppearing { get; protected set; }
    public bool IsDisappearing { get; protected set; }
    public virtual float AppearDelay { get; protected set; }
    public virtual float DisappearDelay { get; protected set; }
    public virtual float AppearDuration { get; protected set; }
    public virtual float DisappearDuration { get; protected set; }

    public abstract void Initialize(IPanel? iPanel = null);
    public abstract void Appear(float? delay = null, float? duration = null);
    public abstract void Disappear(float? delay = null, float? duration = null);

    /// <summary>Binds the panel (given, else the nearest up the hierarchy) and, when asked, the own canvas group and rectangle.</summary>
    protected void Bind(IPanel? iPanel, bool takeCanvasGroup = true)
    {
        Panel = iPanel ?? GetComponentInParent<IPanel>();
        if (takeCanvasGroup) CanvasGroup = GetComponent<CanvasGroup>();
        RectTransform = GetComponent<RectTransform>();
    }

    /// <summary>
    /// Kills the running tweens of this extension (unless told not to), raises the flag and answers a sequence with the
    /// delay and the id whose kill clears the flag again. The caller appends its property tween and then
    /// <see cref="EndSequence"/>.
    /// </summary>
    protected Sequence BeginSequence(bool appearing, float delay, bool killRunning = true)
    {
        if (killRunning) Tweens.Kill(InstanceID);
        SetRunning(appearing, true);
        var sequence = Tweens.Sequence().SetDelay(delay).SetId(InstanceID);
        sequence.OnKill(() => SetRunning(appearing, false));
        return sequence;
    }

    /// <summary>Appends the step that clears the running flag.</summary>
    protected void EndSequence(Sequence sequence, bool appearing) => sequence.AppendCallback(() => SetRunning(appearing, false));

    private void SetRunning(bool appearing, bool running)
    {
        if (appearing) IsAppearing = running;
        else IsDisappearing = running;
    }
}
