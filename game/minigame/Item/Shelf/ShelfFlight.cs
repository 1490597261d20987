using System.Numerics;
using Engine.Tweening;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>
/// The hop of a shelf item into its cell point: a local jump to <see cref="JumpTo"/> (one jump of
/// <see cref="JumpPower"/> over <see cref="JumpSeconds"/>), then a settle to the point's origin over
/// <see cref="SettleSeconds"/>. The turn to no local rotation is joined to the jump, or to the settle when
/// <see cref="TurnWithSettle"/> is set. Null eases leave the tweening library's default.
/// </summary>
public sealed record ShelfFlight(Vector3 JumpTo, float JumpPower, float JumpSeconds, float SettleSeconds,
    bool TurnWithSettle = false, Ease? SequenceEase = null, Ease? SettleEase = null)
{
    /// <summary>The cabinet's hop: to one unit above the point with power 2 in 0.3 s, then 0.2 s down.</summary>
    public static readonly ShelfFlight High = new(Vector3.UnitY, 2f, 0.3f, 0.2f);

    /// <summary>The lower hop of the coffee shelf, storage and desk items: power 1.3.</summary>
    public static readonly ShelfFlight Low = new(Vector3.UnitY, 1.3f, 0.3f, 0.2f);

    /// <summary>The condiment's short hop: to 0.4 above with power 0.4 in 0.3 s, then 0.3 s down while it turns.</summary>
    public static readonly ShelfFlight Short = new(new Vector3(0f, 0.4f, 0f), 0.4f, 0.3f, 0.3f, TurnWithSettle: true);

    /// <summary>The office and witch cabinet items' hop: 0.5 s up, 0.2 s down eased out, the whole eased in.</summary>
    public static readonly ShelfFlight Eased = new(Vector3.UnitY, 1.3f, 0.5f, 0.2f, SequenceEase: Ease.InSine, SettleEase: Ease.OutSine);

    /// <summary>Seconds from the start of the flight to its end.</summary>
    public float TotalSeconds => JumpSeconds + SettleSeconds;
}
