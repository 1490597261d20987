using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.StepSystem;

/// <summary>
/// A step's tutorial count-down: each <see cref="Restart"/> hides the hand and starts a wait of <see cref="Seconds"/>
/// of scaled time that shows it again, unless a newer restart, <see cref="Cancel"/>, <see cref="Complete"/> or the end
/// of the given lifetime comes first. A cancelled wait ends silently. Main thread only.
/// </summary>
public sealed class TutorialCountDown
{
    private CancellationTokenSource? _source;

    public TutorialCountDown(float seconds) => Seconds = seconds;

    /// <summary>The wait before the hand shows again.</summary>
    public float Seconds { get; }

    /// <summary>The step's goal is reached: a wait that runs out shows nothing.</summary>
    public bool IsComplete { get; set; }

    /// <summary>A wait is running.</summary>
    public bool IsCounting => _source is not null;

    /// <summary>
    /// Runs <paramref name="hideHand"/>, cancels the running wait and starts a new one that runs
    /// <paramref name="showHand"/> when it runs out while the step is not complete.
    /// </summary>
    public void Restart(Action hideHand, Action showHand, CancellationToken lifetime)
    {
        hideHand();
        Cancel();
        var source = _source = CancellationTokenSource.CreateLinkedTokenSource(lifetime);
        StartCountDownForTutorial(showHand, source).Forget();
    }

    /// <summary>Silences the running wait, if any.</summary>
    public void Cancel()
    {
        var source = _source;
        _source = null;
        if (source is null) return;
        source.Cancel();
        source.Dispose();
    }

    /// <summary>The goal is reached: marked complete and the running wait silenced.</summary>
    public void Complete()
    {
        IsComplete = true;
        Cancel();
    }

    private async Task StartCountDownForTutorial(Action showHand, CancellationTokenSource source)
    {
        await Wait.DelaySeconds(Seconds, ct: source.Token);
        if (_source != source) return;
        _source = null;
        source.Dispose();
        if (!IsComplete) showHand();
    }
}
