using Engine;
using Engine.UI;

namespace Content.Demo;

/// <summary>
/// The demo room's drop zone: a trigger box with slot points that hands its slots out in order, shows how many boxes
/// it holds on its counter text and throws a burst of particles where a box lands.
/// </summary>
public sealed class DemoDropZone : Component
{
    /// <summary>How many particles one landing throws.</summary>
    public const int BurstCount = 24;

    /// <summary>The slot points, filled first to last.</summary>
    public List<Transform> slots = new();

    /// <summary>Shows the count of boxes in the zone.</summary>
    public Text? counter;

    /// <summary>The landing burst, moved to each landing point.</summary>
    public ParticleSystem? burst;

    private readonly List<Transform> _stored = new();

    /// <summary>How many boxes the zone holds.</summary>
    public int Count => _stored.Count;

    /// <summary>True when <paramref name="item"/> has a slot of this zone.</summary>
    public bool Holds(Transform item) => _stored.Contains(item);

    protected override void Start() => ShowCount();

    /// <summary>Gives <paramref name="item"/> the next free slot and counts it in; null when every slot is taken.</summary>
    public Transform? TakeSlot(Transform item)
    {
        if (_stored.Count >= slots.Count || _stored.Contains(item)) return null;
        _stored.Add(item);
        ShowCount();
        return slots[_stored.Count - 1];
    }

    /// <summary>Throws the landing burst at <paramref name="position"/>.</summary>
    public void Celebrate(System.Numerics.Vector3 position)
    {
        if (burst is null) return;
        burst.Transform.Position = position;
        burst.Emit(BurstCount);
    }

    private void ShowCount()
    {
        if (counter is not null) counter.Content = CounterText(_stored.Count, slots.Count);
    }

    /// <summary>The counter's text for <paramref name="count"/> of <paramref name="slotCount"/> boxes.</summary>
    public static string CounterText(int count, int slotCount) => $"In the zone: {count} / {slotCount}";
}
