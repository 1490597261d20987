namespace Engine.Tests.Integration;

/// <summary>
/// A trigger box with slot points under it: remembers which items entered it and hands out its slots in order.
/// </summary>
internal sealed class DropZone : Component, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<string> Entered = new();
    public readonly List<string> Exited = new();
    public readonly List<Transform> Slots = new();
    public readonly List<Transform> Stored = new();

    /// <summary>Set by the room: shows how many items the zone holds.</summary>
    public Engine.UI.Text? Label;

    // the zone stands on the floor, which touches it too: only items count
    public void OnTriggerEnter(Collider other)
    {
        if (IsItem(other)) Entered.Add(other.Name);
    }

    public void OnTriggerExit(Collider other)
    {
        if (IsItem(other)) Exited.Add(other.Name);
    }

    private static bool IsItem(Collider other) => other.GameObject.Layer == Layers.NameToLayer("Item");

    /// <summary>The next free slot for <paramref name="item"/>, or null when every slot is taken.</summary>
    public Transform? TakeSlot(Transform item)
    {
        if (Stored.Count >= Slots.Count) return null;
        Stored.Add(item);
        if (Label is not null) Label.Content = $"{Stored.Count} / {Slots.Count}";
        return Slots[Stored.Count - 1];
    }
}
