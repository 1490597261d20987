using System.Numerics;
using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The meditation holder groups among its children: the drop test of the meditation items (in the first group of the
/// item's id, the free holder nearest in the X-Z plane, strictly below the limit) and the tint of that holder while an
/// item is dragged.
/// </summary>
public class MeditationSpaceHolderHandler : Component
{
    [NonSerialized] protected List<MeditationSpaceHolderGroup> _groupList = new();
    [NonSerialized] protected MeditationSpaceHolder? _currentHolder;

    public IReadOnlyList<MeditationSpaceHolderGroup> Groups => _groupList;

    /// <summary>Every holder of every group.</summary>
    public IEnumerable<MeditationSpaceHolder> Holders => _groupList.SelectMany(g => g.Holders);

    /// <summary>Collects the groups among the children and initialises each (its holders fade in over 0.25 s).</summary>
    public void Initialize()
    {
        _currentHolder = null;
        _groupList = new List<MeditationSpaceHolderGroup>(GetComponentsInChildren<MeditationSpaceHolderGroup>());
        foreach (var group in _groupList) group.Initialize();
    }

    public void Terminate()
    {
        foreach (var group in _groupList) group.Alive()?.Terminate();
        _currentHolder = null;
    }

    /// <summary>
    /// In the first group of the item's id, the holder that is not filled and nearest to the item in the X-Z plane,
    /// strictly below <paramref name="limit"/> (the earlier on equal distances); null otherwise.
    /// </summary>
    public MeditationSpaceHolder? GetHolder(float limit, MeditationSpaceItem item)
    {
        var group = _groupList.FirstOrDefault(g => g.Alive() is not null && g.Id == item.Id);
        if (group is null) return null;
        var p = item.Transform.Position;
        MeditationSpaceHolder? best = null;
        float bestDistance = limit;
        foreach (var holder in group.Holders)
        {
            if (holder.Alive() is not { isFilled: false } free) continue;
            var h = free.Transform.Position;
            float distance = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(h.X, h.Z));
            if (distance < bestDistance)
            {
                best = free;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>Tints the holder the item would drop into (untinting another one first), or untints the last one.</summary>
    public void HandleDistanceFeedback(MeditationSpaceItem item, float limit)
        => HolderFeedback.Handle(ref _currentHolder, GetHolder(limit, item));

    /// <summary>Forgets the tinted holder without recolouring it.</summary>
    public void ClearOnFingerUp() => _currentHolder = null;
}
