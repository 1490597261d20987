using Engine;
using Engine.Injection;
using Engine.Tweening;
using Engine.UI;
using ZinnorGames.ApplicationContext.PanelSystem;

namespace ZinnorGames.PanelSystem;

/// <summary>
/// Base of every side-game panel: its own canvas, shown and hidden through two tween sequences each way (pre- and
/// post-appear, pre- and post-disappear) with four hooks, and child panels that appear and disappear with it. One
/// routine runs per panel at a time: a routine started with the empty token supersedes the one still running, which
/// ends quietly without its last hook. A sequence killed by such an interruption is built again from its animation
/// list before its next use, so an interrupted panel keeps animating.
/// </summary>
public class BasePanel : Component, IPanel
{
    public List<PanelAnimationBase> preDisappearAnimations = new();
    public List<PanelAnimationBase> postDisappearAnimations = new();
    public List<PanelAnimationBase> preAppearAnimations = new();
    public List<PanelAnimationBase> postAppearAnimations = new();
    public List<BasePanel> childrenReferences = new();

    [NonSerialized] private Sequence? _preDisappearSequence;
    [NonSerialized] private Sequence? _postDisappearSequence;
    [NonSerialized] private Sequence? _preAppearSequence;
    [NonSerialized] private Sequence? _postAppearSequence;
    [NonSerialized] private CancellationTokenSource? _cts;
    [NonSerialized] private IPanelService? _panelService;
    [NonSerialized] private int _routine;

    public Transform transform => Transform;

    public Canvas? Canvas { get; private set; }

    public RectTransform? RectTransform { get; private set; }

    public CanvasGroup? CanvasGroup { get; private set; }

    public List<IPanel> Children { get; } = new();

    public IPanel? Parent { get; set; }

    public IPanelData? PanelData { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The service whose registry lists this panel; left when the panel is destroyed.</summary>
    [Inject]
    public void Construct(IPanelService panelService) => _panelService = panelService;

    /// <summary>Cancels and disposes the current source, if any, and returns a new one that it keeps.</summary>
    public CancellationTokenSource Cts
    {
        get
        {
            if (_cts is { } old)
            {
                _cts = null;
                old.Cancel();
                old.Dispose();
            }
            _cts = new CancellationTokenSource();
            return _cts;
        }
    }

    /// <summary>
    /// Once: builds the four sequences (pre-disappear, post-disappear, pre-appear, post-appear), takes the canvas,
    /// canvas group and rectangle of its object, then links and initialises the children depth-first.
    /// </summary>
    public virtual void Initialize()
    {
        if (IsInitialized) return;
        _preDisappearSequence = Build(preDisappearAnimations);
        _postDisappearSequence = Build(postDisappearAnimations);
        _preAppearSequence = Build(preAppearAnimations);
        _postAppearSequence = Build(postAppearAnimations);
        Canvas = GetComponent<Canvas>();
        CanvasGroup = GetComponent<CanvasGroup>();
        RectTransform = GetComponent<RectTransform>();
        Children.Clear();
        foreach (var child in childrenReferences)
        {
            if (child is null) continue;
            Children.Add(child);
            child.Parent = this;
            child.Initialize();
        }
        IsInitialized = true;
    }

    public void SetVisible(bool active)
    {
        if (Canvas is not null) Canvas.Enabled = active;
    }

    /// <summary>Shows the panel: pre-appear sequence, canvas on, children together, post-appear sequence, <see cref="PostAppear"/>.</summary>
    public async Task AppearAsync(CancellationToken token)
    {
        if (token == CancellationToken.None) token = Cts.Token;
        int routine = ++_routine;
        try
        {
            PreAppear();
            await Play(ref _preAppearSequence, preAppearAnimations, token);
            SetVisible(true);
            var children = new List<Task>(Children.Count);
            foreach (var child in Children.ToArray())
            {
                child.PanelData = PanelData;
                children.Add(child.AppearAsync(token));
            }
            await Task.WhenAll(children).WaitAsync(token);
            await Play(ref _postAppearSequence, postAppearAnimations, token);
            PostAppear();
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested || IsDestroyed)
        {
            Interrupted(routine, _preAppearSequence, _postAppearSequence);
        }
    }

    /// <summary>
    /// Hides the panel: pre-disappear sequence, destruction at the end of the frame when its data says so, canvas off,
    /// children together, post-disappear sequence, <see cref="PostDisappear"/>.
    /// </summary>
    public async Task DisappearAsync(CancellationToken token)
    {
        if (token == CancellationToken.None) token = Cts.Token;
        int routine = ++_routine;
        try
        {
            PreDisappear();
            await Play(ref _preDisappearSequence, preDisappearAnimations, token);
            if (PanelData is { DestroyWhenDisappear: true }) Destroy(GameObject);
            SetVisible(false);
            var children = new List<Task>(Children.Count);
            foreach (var child in Children.ToArray()) children.Add(child.DisappearAsync(token));
            await Task.WhenAll(children).WaitAsync(token);
            await Play(ref _postDisappearSequence, postDisappearAnimations, token);
            PostDisappear();
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested || IsDestroyed)
        {
            Interrupted(routine, _preDisappearSequence, _postDisappearSequence);
        }
    }

    public virtual void PreAppear() { }

    public virtual void PostAppear() { }

    public virtual void PreDisappear() { }

    public virtual void PostDisappear() { }

    /// <summary>Leaves the panel service's registry and the parent's children, and cancels the running routine.</summary>
    protected override void OnDestroy()
    {
        _panelService?.Remove(this);
        Parent?.Children.Remove(this);
        if (_cts is { } cts)
        {
            _cts = null;
            cts.Cancel();
            cts.Dispose();
        }
    }

    // A sequence killed by an earlier interruption (or never built) is built again before it plays. A step without
    // animations has nothing to wait for (a replayed empty sequence would not report its completion again).
    private Task Play(ref Sequence? sequence, List<PanelAnimationBase> animations, CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        if (!animations.Exists(a => a is not null)) return Task.CompletedTask;
        if (sequence is not { IsActive: true }) sequence = Build(animations);
        sequence.Restart(includeDelay: true);
        return sequence.AwaitCompletion(token);
    }

    // The cancelled routine kills its two sequences, unless a newer routine of this panel already took them over.
    private void Interrupted(int routine, Sequence? first, Sequence? second)
    {
        if (routine != _routine) return;
        first?.Kill();
        second?.Kill();
    }

    private Sequence Build(List<PanelAnimationBase> animations)
    {
        var sequence = Tweens.Sequence().SetAutoKill(false).SetLink(GameObject);
        foreach (var animation in animations)
        {
            if (animation is null) continue;
            var tween = animation.Tween();
            switch (animation.panelAnimationType)
            {
                case PanelAnimationType.Join:
                    sequence.Join(tween);
                    break;
                case PanelAnimationType.Append:
                    sequence.Append(tween);
                    break;
                default:
                    tween.Kill();
                    sequence.Kill();
                    throw new ArgumentOutOfRangeException(nameof(animations), animation.panelAnimationType, "A panel animation either joins or appends.");
            }
        }
        sequence.Pause();
        return sequence;
    }
}
