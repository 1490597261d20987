using Engine;

namespace PlumvaleZinnorGames.MetaSystem;

/// <summary>
/// Where one step's item of a market button goes: <see cref="initialTransform"/> for an item taken during play (and for
/// stored items restored there), <see cref="lastTransform"/> as the other place for stored items.
/// </summary>
[Serializable]
public class PlaceHolderData
{
    public Transform? initialTransform;
    public Transform? lastTransform;
}
