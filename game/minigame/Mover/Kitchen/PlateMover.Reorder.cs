using System.Numerics;
using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MoverSystem;

public partial class PlateMover
{
    /// <summary>
    /// The probe of the sort movers (from 20 in front of the plate and 0.1 above, along minus its forward): a racked
    /// neighbour not reported last starts the walk; none clears the item to replace.
    /// </summary>
    public void ReplacePlateItems()
    {
        if (_plateItem.Alive() is not { } plate || _raycastOperations is null) return;
        var t = plate.Transform;
        var hits = _raycastOperations.GetObjectsOfTypeFromTransform<PlateItem>(_targetLayerMask.Value, Vector3.UnitY * 0.1f + t.Forward * 20f, t, -t.Forward);
        _tempItem = GetTempItem(hits);
        if (_tempItem is null)
        {
            _itemToReplace = null;
            return;
        }
        if (_itemToReplace.Alive() is not null && _itemToReplace == _tempItem) return;
        _itemToReplace = _tempItem;
        HandleMissedItems(_itemToReplace);
    }

    /// <summary>
    /// The walk over rack slots from the dragged plate's toward <paramref name="itemToReplace"/>'s, across sizes: each
    /// racked plate found exchanges slots and ids with the dragged one, slides to its new slot's x in 0.125 s and plays
    /// a light haptic.
    /// </summary>
    public void HandleMissedItems(PlateItem itemToReplace)
    {
        if (_plateItem.Alive() is not { } dragged) return;
        SortLine.Walk(dragged.replaceId, itemToReplace.replaceId, r =>
        {
            _tempItem = GetPlateItemByReplaceId(r);
            if (_tempItem is not { } passed || passed == dragged || dragged.holder.Alive() is not { } mine || passed.holder.Alive() is not { } theirs) return;
            mine.plateItem = passed;
            theirs.plateItem = dragged;
            passed.holder = mine;
            dragged.holder = theirs;
            passed.RestartPositionSequence().Join(passed.Transform.TweenMoveX(mine.Transform.Position.X, RackStepSeconds));
            (dragged.placeId, passed.placeId) = (passed.placeId, dragged.placeId);
            (dragged.replaceId, passed.replaceId) = (passed.replaceId, dragged.replaceId);
            PlayHaptic(HapticPreset.LightImpact);
        });
        _tempItem = itemToReplace;
    }

    /// <summary>The first live plate of <paramref name="list"/> that is not the dragged one, or none.</summary>
    public PlateItem? GetTempItem(List<PlateItem?> list)
    {
        foreach (var entry in list)
            if (entry.Alive() is { } item && item != _plateItem) return item;
        return null;
    }

    /// <summary>The first live plate standing in a slot with <paramref name="replaceId"/>, or none (plates on the stack are skipped).</summary>
    public PlateItem? GetPlateItemByReplaceId(int replaceId)
    {
        foreach (var entry in _plateItemList)
            if (entry.Alive() is { } plate && plate.replaceId == replaceId && plate.holder.Alive() is not null) return plate;
        return null;
    }
}
