using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The label of the spices mini-game's first phase, stuck onto the jar whose <see cref="SpiceItem.id"/> is its <see cref="id"/>.</summary>
public class SpiceStickerItem : BendableItem
{
    [SerializeField] public int id;

    /// <summary>Sets the bend's centre offset.</summary>
    public void SetBendRotation(Vector3 offset) => SetOffset(offset);

    /// <summary>Bends to <paramref name="angle"/> over the bend-back duration after <paramref name="delay"/>, replacing the running bend.</summary>
    public void BendSticker(float angle, float delay) => StartBend(angle, delay);
}
