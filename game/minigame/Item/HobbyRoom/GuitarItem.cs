using Engine;
using Engine.Async;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The guitar: its strings are tuned strictly in list order. When the active one completes it plays the tuning
/// particle and the next becomes active; after the last <see cref="OnTuningElementsCompleted"/> is raised at once, and
/// every completion raises <see cref="OnTuningElementStretched"/> 0.15 s later (not once the guitar is destroyed).
/// </summary>
public class GuitarItem : BaseItem
{
    public const float StretchedDelay = 0.15f;

    [SerializeField] protected Color lightUpColor = Color.White;
    [SerializeField] protected BaseParticle? tuningParticle;
    [SerializeField] protected List<TuningElement> tuningElements = new();
    [NonSerialized] protected int _activeIndex;

    public Action? OnTuningElementStretched;
    public Action? OnTuningElementsCompleted;

    private readonly Action _stretched;

    public GuitarItem() => _stretched = TuningElementStretched;

    /// <summary>The hint glow's colour.</summary>
    public Color LightUpColor => lightUpColor;

    /// <summary>The strings in tuning order.</summary>
    public IReadOnlyList<TuningElement> TuningElements => tuningElements;

    public override void Initialize()
    {
        base.Initialize();
        foreach (var element in tuningElements) element.OnStretched += _stretched;
    }

    public override void Terminate()
    {
        base.Terminate();
        foreach (var element in tuningElements) element.OnStretched -= _stretched;
    }

    public int GetTuningElementCount() => tuningElements.Count;

    /// <summary>The string being tuned, or null once every one is.</summary>
    public TuningElement? GetActiveTuningElement() => _activeIndex < tuningElements.Count ? tuningElements[_activeIndex] : null;

    /// <summary>A finished guitar: every string tuned.</summary>
    public override void LoadCompletedStatusAndSet()
    {
        foreach (var element in tuningElements) element.SetAsCompleted();
    }

    private void TuningElementStretched()
    {
        GetActiveTuningElement()?.PlayParticle(tuningParticle);
        _activeIndex++;
        if (_activeIndex >= tuningElements.Count) OnTuningElementsCompleted?.Invoke();
        RaiseStretchedLater().Forget();
    }

    private async Task RaiseStretchedLater()
    {
        await Wait.DelaySeconds(StretchedDelay, ct: DestroyCancellationToken);
        OnTuningElementStretched?.Invoke();
    }
}
