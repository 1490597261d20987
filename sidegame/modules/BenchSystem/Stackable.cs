using Engine;
using Engine.Injection;
using Engine.UI;

namespace BenchSystem;

/// <summary>A piece that can be tapped onto a bench.</summary>
public interface IStackable
{
    string ID { get; }

    Transform Transform { get; }
}

/// <summary>The tapped piece.</summary>
public readonly record struct ClickedStackableSignal(Stackable Stackable);

/// <summary>The piece that starts flying into a slot.</summary>
public readonly record struct OccupiedStackableSignal(Stackable Stackable);

/// <summary>A tappable piece: a tap (through its collider) fires <see cref="ClickedStackableSignal"/>.</summary>
public sealed class Stackable : Component, IStackable, IPointerClickHandler
{
    [NonSerialized] private SignalBus? _signalBus;

    [Inject]
    public void Construct(SignalBus signalBus) => _signalBus = signalBus;

    /// <summary>Never set; kept for pieces told apart by id.</summary>
    public string ID { get; } = "";

    public void OnPointerClick(PointerEventData eventData) => _signalBus?.Fire(new ClickedStackableSignal(this));
}
