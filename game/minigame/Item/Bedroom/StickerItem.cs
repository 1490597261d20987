using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A sticker of the bedroom sticker mini-game: peeled off its sheet, dragged and stuck into a holder of its <see cref="Id"/>.</summary>
public class StickerItem : BendableItem
{
    [SerializeField] protected int _id;

    public int Id => _id;

    /// <summary>The base start, then the world rotation kept as the held rotation.</summary>
    public override void Initialize()
    {
        base.Initialize();
        pickedUpRotation = Transform.Rotation;
    }

    /// <summary>Sets the bend's centre offset.</summary>
    public void SetBendRotation(Vector3 offset) => SetOffset(offset);
}
