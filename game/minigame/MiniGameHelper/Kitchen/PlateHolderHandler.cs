using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The plate spots of the plate-stack mini-game: a plate goes to the free spot nearest on x.</summary>
public class PlateHolderHandler : Component
{
    [NonSerialized] protected List<PlateHolder?>? _plateHolderList;

    /// <summary>Collects the spots under this object.</summary>
    public void Initialize() => _plateHolderList = NearestChoice.Collect<PlateHolder>(this);

    /// <summary>Empty: the spots stay listed.</summary>
    public void Terminate()
    {
    }

    /// <summary>The free spot nearest on x, strictly within <paramref name="acceptableDistance"/>; none for a missing plate.</summary>
    public PlateHolder? GetPlateHolder(float acceptableDistance, PlateItem? currentPlateItem) =>
        currentPlateItem.Alive() is not { } plate ? null
        : NearestChoice.Pick(_plateHolderList, plate, static (h, _) => h.plateItem.Alive() is null,
            static (h, p) => MathF.Abs(h.Transform.Position.X - p.Transform.Position.X), acceptableDistance);
}
