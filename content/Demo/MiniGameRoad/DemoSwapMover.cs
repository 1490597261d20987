using System.Numerics;
using Engine;
using Engine.Input;
using Engine.Tweening;
using PlumvaleZinnorGames.MoverSystem;
using PlumvaleZinnorGames.ObjectSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>
/// The demo swap mover of the sort game: a tap picks a bottle (it grows a little), a tap on another bottle of the same
/// row swaps the two (places and place ids) and reports the finger-up; a tap in another row picks that bottle instead.
/// </summary>
public sealed class DemoSwapMover : BaseMover
{
    /// <summary>Seconds of a swap.</summary>
    public const float SwapSeconds = 0.25f;

    /// <summary>How much a picked bottle grows.</summary>
    public const float PickedScale = 1.15f;

    [NonSerialized] private BottleItem? _picked;

    protected override void OnFingerDown(Finger finger)
    {
    }

    protected override void OnFingerDrag(Finger finger)
    {
    }

    protected override void OnFingerUp(Finger finger)
    {
        if (_raycastOperations is null) return;
        var bottle = _raycastOperations.GetObjectOfTypeInParent<BottleItem>(_targetLayerMask.Value, new Vector3(finger.ScreenPosition, 0f));
        if (bottle is null) return;
        if (_picked.Alive() is not { } picked || picked.typeId != bottle.typeId)
        {
            Pick(bottle);
            return;
        }
        Pick(null);
        if (picked == bottle) return;
        (picked.placeId, bottle.placeId) = (bottle.placeId, picked.placeId);
        var a = picked.Transform.LocalPosition;
        var b = bottle.Transform.LocalPosition;
        Slide(picked, new Vector3(b.X, a.Y, b.Z));
        Slide(bottle, new Vector3(a.X, b.Y, a.Z));
        BaseItem = bottle;
        FingerUpCompleted?.Invoke();
    }

    private void Pick(BottleItem? bottle)
    {
        if (_picked.Alive() is { } previous) previous.Transform.LocalScale /= PickedScale;
        _picked = bottle;
        if (bottle is not null) bottle.Transform.LocalScale *= PickedScale;
    }

    private static void Slide(BottleItem bottle, Vector3 to)
    {
        bottle.positionSequence?.Kill();
        bottle.positionSequence = Tweens.Sequence().SetLink(bottle).Append(bottle.Transform.TweenLocalMove(to, SwapSeconds));
    }

    /// <summary>Sets the layers taps pick bottles on.</summary>
    public void SetUp(LayerMask layers) => _targetLayerMask = layers;
}
