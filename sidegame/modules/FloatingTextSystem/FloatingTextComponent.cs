/*
 * Runs one pooled text from request to release. Play starts PlayAsync, which marks the instance as
 * in use, applies the look, starts the animation and then waits until _isPlaying turns false.
 * ComponentPool reads Initialize to skip busy instances, so the flag stays true until the
 * completion callback has returned.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Tweening;
using Engine.UI;

namespace FloatingTextSystem;

/// <summary>One pooled text: shown with its look, it rises by 2 units and fades out over 1 s, then frees itself.</summary>
public sealed class FloatingTextComponent : Component
{
    public const float Duration = 1f;
    public const float Rise = 2f;

    /// <summary>True while the instance is in use.</summary>
    [NonSerialized] public bool Initialize;

    [NonSerialized] private bool _isPlaying;
    [NonSerialized] private Text? _text;
    [NonSerialized] private CanvasGroup? _canvasGroup;
    [NonSerialized] private Tween? _currentTween;
    [NonSerialized] private Sequence? _currentSequence;

    public Text? Label => _text ??= GetComponentInChildren<Text>(true);

    public CanvasGroup? Group => _canvasGroup ??= GetComponent<CanvasGroup>();

    /// <summary>Shows the text and animates it; <paramref name="onComplete"/> runs when it has finished.</summary>
    public void Play(AppearData? data, Action<FloatingTextComponent>? onComplete) => PlayAsync(data, onComplete).Forget();

    private async Task PlayAsync(AppearData? data, Action<FloatingTextComponent>? onComplete)
    {
        Initialize = true;
        HandleDisplay(data);
        GameObject.SetActive(true);
        // Not awaited, yet it sets _isPlaying before its own first await, so the wait below cannot
        // end at once.
        _ = PlayAnimation();
        try
        {
            await Wait.Until(() => !EngineObject.IsLive(this) || !_isPlaying, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Destruction cancels the wait; onComplete is then not called.
            return;
        }
        if (!EngineObject.IsLive(this)) return;
        // Runs while Initialize is still true, so a text requested inside the callback gets
        // another instance.
        onComplete?.Invoke(this);
        Initialize = false;
        GameObject.SetActive(false);
    }

    private void HandleDisplay(AppearData? data)
    {
        // The previous run left the group faded and the text raised, so both are reset before
        // reuse.
        if (Group is { } group) group.Alpha = 1f;
        Transform.LocalPosition = Vector3.Zero;
        if (data is not { } look) return;
        // World position, set after the local reset so that it wins.
        if (look.Position is { } position) Transform.Position = position;
        if (Label is not { } label) return;
        if (look.Message is { } message) label.Content = message;
        if (look.Color is { } color) label.Color = color;
        if (look.FontSize is { } size) label.FontSize = size;
    }

    private async Task PlayAnimation()
    {
        _isPlaying = true;
        try
        {
            await TweenAsync(Group, Transform);
        }
        catch (OperationCanceledException)
        {
        }
        finally
        {
            // Cleared on cancellation too, otherwise PlayAsync would keep waiting and the instance
            // would stay in use.
            _isPlaying = false;
        }
    }

    private Task TweenAsync(CanvasGroup? canvasGroup, Transform target)
    {
        if (_currentTween is { IsComplete: false }) _currentTween.Kill();
        if (_currentSequence is { IsComplete: false }) _currentSequence.Kill();
        var sequence = Tweens.Sequence().SetLink(GameObject);
        if (canvasGroup is not null)
        {
            _currentTween = Tweens.To(() => canvasGroup.Alpha, a => canvasGroup.Alpha = a, 0f, Duration).From(1f).SetEase(Ease.InSine);
            sequence.Join(_currentTween);
        }
        // Relative and joined to the fade: a text starting at y 5 ends at 7 as alpha reaches 0.
        sequence.Join(target.TweenMoveY(Rise, Duration).SetRelative().SetEase(Ease.InSine));
        _currentSequence = sequence;
        return sequence.AwaitCompletion();
    }
}
