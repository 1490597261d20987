using Engine;
using Engine.Tweening;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>
/// The pile the plates are taken from and put back on, first plate of the list on top. Its collider, the tap target,
/// is on only while plates remain.
/// </summary>
public class PlateStackHandler : Component
{
    /// <summary>Seconds of the way back onto the pile.</summary>
    public const float ReturnDuration = 0.125f;

    [NonSerialized] protected Sequence? _sequence;
    [NonSerialized] protected Collider? _collider;
    [NonSerialized] protected Stack<PlateItem?>? _plateStack;

    /// <summary>The number of plates on the pile.</summary>
    public int StackCount => _plateStack?.Count ?? 0;

    /// <summary>Takes the own collider and switches it off.</summary>
    public void OnAwake()
    {
        _collider = GetComponent<Collider>();
        if (_collider is not null) _collider.Enabled = false;
    }

    /// <summary>Switches the collider on and piles the plates, the first of the list on top.</summary>
    public void Initialize(List<PlateItem?> plateList)
    {
        if (_collider.Alive() is { } collider) collider.Enabled = true;
        _plateStack = new Stack<PlateItem?>();
        for (int i = plateList.Count - 1; i >= 0; i--) _plateStack.Push(plateList[i]);
    }

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    /// <summary>Takes the top plate (none when the pile is empty); the last plate taken switches the collider off.</summary>
    public PlateItem? PopPlateItem()
    {
        if (_plateStack is null || !_plateStack.TryPop(out var plate)) return null;
        if (plate.Alive() is null) return plate;
        _sequence?.Kill();
        if (_plateStack.Count == 0 && _collider.Alive() is { } collider) collider.Enabled = false;
        return plate;
    }

    /// <summary>Puts a live plate back on the pile (collider on again) and tweens it home in 0.125 s.</summary>
    public void PushPlateItem(PlateItem? item)
    {
        if (item.Alive() is not { } plate) return;
        (_plateStack ??= new Stack<PlateItem?>()).Push(plate);
        if (_collider.Alive() is { Enabled: false } collider) collider.Enabled = true;
        plate.positionSequence?.Kill();
        _sequence?.Kill();
        _sequence = Tweens.Sequence().SetLink(plate)
            .Join(plate.Transform.TweenLocalMove(plate.initialPosition, ReturnDuration))
            .Join(plate.Transform.TweenLocalRotateQuaternion(System.Numerics.Quaternion.Identity, ReturnDuration));
    }
}
