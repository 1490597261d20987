using System.Numerics;
using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The dart board of the pick-darts mini-game: its rings of holes and the reach of a throw.</summary>
public class PickDartsMiniGameHelper : BaseMiniGameHelper
{
    [SerializeField] protected float _acceptableDistanceXY;
    [SerializeField] protected List<DartHolderGroup?> _dartHolderGroupList = new();

    /// <summary>The board's rings.</summary>
    public List<DartHolderGroup?> DartHolderList => _dartHolderGroupList;

    /// <summary>
    /// The free hole nearest in space to <paramref name="dartPosition"/> among those strictly within the reach on x and
    /// on y; first of equals; none when no hole qualifies.
    /// </summary>
    public DartHolder? GetClosestHolderWithinAcceptableDistance(Vector3 dartPosition)
    {
        DartHolder? chosen = null;
        float best = float.PositiveInfinity;
        foreach (var group in _dartHolderGroupList)
        {
            var found = NearestChoice.Pick(group.Alive()?.dartHolderList, (dartPosition, _acceptableDistanceXY),
                static (h, s) => h.dartItem.Alive() is null && InWindow(h.Transform.Position, s.dartPosition, s._acceptableDistanceXY),
                static (h, s) => HolderDistance.Space(h.Transform.Position, s.dartPosition), best);
            if (found is null) continue;
            chosen = found;
            best = HolderDistance.Space(found.Transform.Position, dartPosition);
        }
        return chosen;
    }

    /// <summary>
    /// Gives every live dart of the executor, as its hold rotation, the local rotation of the first hole of the first
    /// ring; does nothing without a ring or a hole there.
    /// </summary>
    public void SetPickedUpRotationOfAllDarts(PickDartsMiniGameExecutor pickDartsMiniGameExecutor)
    {
        if (_dartHolderGroupList.Count == 0 || _dartHolderGroupList[0].Alive() is not { } first || first.dartHolderList.Count == 0
            || first.dartHolderList[0].Alive() is not { } hole) return;
        foreach (var item in pickDartsMiniGameExecutor.ItemList)
            if (item.Alive() is { } dart) dart.pickedUpRotation = hole.Transform.LocalRotation;
    }

    private static bool InWindow(Vector3 hole, Vector3 dart, float reach) =>
        MathF.Abs(hole.X - dart.X) < reach && MathF.Abs(hole.Y - dart.Y) < reach;
}
