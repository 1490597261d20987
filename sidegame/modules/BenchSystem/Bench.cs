using Engine;
using Engine.Injection;

namespace BenchSystem;

/// <summary>A row of slots: its child slots in hierarchy order, collected on first use.</summary>
public class BenchBase : Component
{
    [NonSerialized] private List<Slot>? _slots;

    public IReadOnlyList<Slot> Slots => _slots ??= new List<Slot>(GetComponentsInChildren<Slot>(includeInactive: true));

    public bool HasEmptySlot => Slots.Any(s => s.IsEmpty);

    public bool HasOnlyOneSlotLeft => Slots.Count(s => s.IsEmpty) == 1;

    public bool HasAnyMovingPiece => Slots.Any(s => s.WorkingAnimation);

    public bool IsCompleted => Slots.All(s => !s.IsEmpty);
}

/// <summary>The bench pieces are tapped onto.</summary>
public class Bench : BenchBase
{
    [NonSerialized] protected BenchService? BenchService;

    [Inject]
    public void Construct(BenchService benchService) => BenchService = benchService;

    /// <summary>Flies <paramref name="unit"/> into the first empty slot; nothing when the bench is full.</summary>
    public virtual async Task Add(Stackable unit)
    {
        var slot = Slots.FirstOrDefault(s => s.IsEmpty);
        if (slot is null) return;
        await slot.SetUnit(unit, null);
    }

    /// <summary>True when the bench has an empty slot.</summary>
    public virtual bool IsAvailable(Stackable unit) => HasEmptySlot;
}
