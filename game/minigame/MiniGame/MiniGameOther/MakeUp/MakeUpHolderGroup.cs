using Engine;

namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>A compartment of the make-up case over a list of places.</summary>
public class MakeUpHolderGroup : BaseMakeUpHolderGroup
{
    [SerializeField] protected List<BaseMakeUpHolder?> _holderList = new();

    public override void Initialize() => ForEach(static h => h.Initialize());

    public override void Terminate() => ForEach(static h => h.Terminate());

    public override void Open(float duration) => ForEach(h => h.Open(duration));

    public override void Close(float duration) => ForEach(h => h.Close(duration));

    /// <summary>
    /// The last free place in list order lying at most <paramref name="acceptableDistance"/> from the item on the
    /// ground plane (X-Z, height ignored) — the last, not the nearest; none when none qualifies. Marks nothing.
    /// </summary>
    public override BaseMakeUpHolder? GetClosestTransform(Transform objectTransform, float acceptableDistance)
    {
        BaseMakeUpHolder? chosen = null;
        var p = objectTransform.Position;
        foreach (var entry in _holderList)
        {
            if (entry.Alive() is not { IsFilled: false } holder) continue;
            var h = holder.Transform.Position;
            float dx = h.X - p.X, dz = h.Z - p.Z;
            if (MathF.Sqrt(dx * dx + dz * dz) <= acceptableDistance) chosen = holder;
        }
        return chosen;
    }

    private void ForEach(Action<BaseMakeUpHolder> action)
    {
        foreach (var entry in _holderList)
            if (entry.Alive() is { } holder) action(holder);
    }
}
