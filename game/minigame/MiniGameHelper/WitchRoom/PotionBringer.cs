using Engine;
using Engine.Tweening;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>Brings the unlabelled bottles one by one to the labelling spot and tells when each has arrived.</summary>
public class PotionBringer : Component
{
    /// <summary>Raised when a brought bottle has reached the labelling spot.</summary>
    public event Action? OnBottleReady;

    [NonSerialized] protected PotionBottle? _previousBottle;
    [SerializeField] protected Transform? _labelingTransform;
    [SerializeField] protected List<PotionBottle?>? _bottleList = new();

    /// <summary>Starts every bottle.</summary>
    public void Initialize()
    {
        if (_bottleList is null) return;
        foreach (var b in _bottleList) b.Alive()?.Initialize();
    }

    /// <summary>Ends every bottle and drops the list.</summary>
    public void Terminate()
    {
        if (_bottleList is null) return;
        foreach (var b in _bottleList) b.Alive()?.Terminate();
        _bottleList = null;
    }

    /// <summary>
    /// Brings the next bottle (0.4 s, then <see cref="OnBottleReady"/>) and sends the previous one back; with none left
    /// sends the previous one back and answers none. A first bottle that is gone is answered as it is, and nothing moves.
    /// </summary>
    public PotionBottle? GetBottleItem()
    {
        if (_bottleList is not { Count: > 0 } list)
        {
            SendPreviousBack();
            return null;
        }
        var first = list[0];
        if (first.Alive() is not { } bottle) return first;
        list.RemoveAt(0);
        if (_labelingTransform.Alive() is { } spot)
        {
            bottle.Transform.TweenLocalMove(spot.LocalPosition, Bringer.BringDuration).SetLink(bottle).OnComplete(() => OnBottleReady?.Invoke());
            bottle.Transform.TweenLocalRotateQuaternion(spot.LocalRotation, Bringer.TurnDuration).SetLink(bottle);
        }
        SendPreviousBack();
        _previousBottle = bottle;
        return bottle;
    }

    private void SendPreviousBack()
    {
        if (_previousBottle.Alive() is { } previous) Bringer.SendBack(previous.Transform, previous.initialLocalPosition);
    }
}
