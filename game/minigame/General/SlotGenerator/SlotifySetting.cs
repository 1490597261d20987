/*
 * Holds the serialized input for one row of Slotifier.GenerateSlots, looking up the object's
 * components anew on each read; when the object is gone, Transform is null and Slotifier skips the
 * row.
 */
using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames;

/// <summary>One row of the living-room slot kit: the object it runs along (its mesh gives the row's bounds), the axis, spacing and offsets.</summary>
[Serializable]
public struct SlotifySetting
{
    [SerializeField] private GameObject? gameObject;
    [SerializeField] private GameplayF.Direction direction;
    [SerializeField] private float distance;
    [SerializeField] private Vector3 offset;
    [SerializeField] private Vector3 movementOffset;
    [SerializeField] private Bounds extraBounds;

    public SlotifySetting(GameObject gameObject, GameplayF.Direction direction, float distance, Vector3 offset = default,
        Vector3 movementOffset = default, Bounds extraBounds = default)
    {
        this.gameObject = gameObject;
        this.direction = direction;
        this.distance = distance;
        this.offset = offset;
        this.movementOffset = movementOffset;
        this.extraBounds = extraBounds;
    }

    public readonly Transform? Transform => gameObject.Alive()?.Transform;
    public readonly GameplayF.Direction Direction => direction;
    /// <summary>
    /// Slotifier fits as many whole spacings as the row length holds: length 2.5 at distance 1
    /// gives 2 slots, and a zero, negative or non-finite distance gives none.
    /// </summary>
    public readonly float Distance => distance;
    /// <summary>
    /// Added to each slot's local position after placement, whereas MovementOffset moves no slot
    /// and only becomes its pivotOffset.
    /// </summary>
    public readonly Vector3 Offset => offset;
    public readonly Vector3 MovementOffset => movementOffset;
    public readonly Bounds ExtraBounds => extraBounds;
    public readonly MeshFilter? MeshFilter => gameObject.Alive()?.GetComponent<MeshFilter>();
    public readonly MeshRenderer? MeshRenderer => gameObject.Alive()?.GetComponent<MeshRenderer>();
    /// <summary>
    /// Without a renderer this is a zero-size box, so the row length is 0 and no slots are made.
    /// </summary>
    public readonly Bounds Bounds => MeshRenderer?.Bounds ?? default;
    public readonly Bounds BaseBounds => MeshFilter?.SharedMesh?.Bounds ?? default;
    public readonly Bounds LocalBounds => MeshRenderer?.LocalBounds ?? default;
}
