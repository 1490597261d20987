using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A label of the potion-label mini-game, stuck onto the bottle whose id is its <see cref="id"/>.</summary>
public class PotionLabelItem : BendableItem
{
    [SerializeField] public int id;

    /// <summary>Sets the bend's centre offset.</summary>
    public void SetBendRotationOffset(Vector3 offset) => SetOffset(offset);

    /// <summary>Bends to <paramref name="angle"/> over the bend-back duration after <paramref name="delay"/>, replacing the running bend.</summary>
    public void BendSticker(float angle, float delay) => StartBend(angle, delay);
}
