using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// An item of a fill-the-cabinet mini-game: the cabinet cell that takes it calls <see cref="ShelfItem.MoveToTarget"/>
/// with the row it chose, and the item hops into that row with the eased flight (0.5 s up, 0.2 s down).
/// <see cref="CenterObjects"/> is a set-up aid that places the mesh around the item's origin by <see cref="pivotScalar"/>.
/// </summary>
public abstract class CabinetFillItem : ShelfItem
{
    [SerializeField] public Vector3 colliderSizeMultiplier = Vector3.One;
    [SerializeField] public Vector3 colliderOffset;
    [SerializeField] public Vector3 pivotScalar = new(0.5f);

    /// <summary>Seconds of the hop.</summary>
    public float moveTime => Flight.JumpSeconds;

    /// <summary>Seconds of the settling after the hop.</summary>
    public const float SettleSeconds = 0.2f;

    protected override ShelfFlight Flight => ShelfFlight.Eased;

    /// <summary>
    /// Moves the first child mesh so that, per axis, <see cref="pivotScalar"/> 0 puts its low face, 1 its high face and
    /// 0.5 its centre at the item's origin; the mesh's object goes on the layer "Item".
    /// </summary>
    public void CenterObjects() => CenterRenderer(pivotScalar);
}
