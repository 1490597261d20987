using Engine;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>The unlit candles of the light-candles mini-game and which of them the match is over.</summary>
public class CandleBringer : Component
{
    [NonSerialized] protected CandleItem? _previousCandle;
    [SerializeField] protected float _acceptableDistance;
    [SerializeField] protected Transform? _lightingTransform;
    [SerializeField] protected List<CandleItem?>? _candleList = new();

    /// <summary>Empty.</summary>
    public void Initialize()
    {
    }

    /// <summary>Drops the candle list.</summary>
    public void Terminate() => _candleList = null;

    /// <summary>
    /// The candle whose world z is nearest to that of <paramref name="trans"/>, strictly within the reach; first of
    /// equals; none when none qualifies.
    /// </summary>
    public CandleItem? GetClosestCandleItem(Transform trans) =>
        NearestChoice.Pick(_candleList, trans.Position.Z, static (_, _) => true,
            static (c, z) => MathF.Abs(c.Transform.Position.Z - z), _acceptableDistance);

    /// <summary>Takes a lit candle off the list.</summary>
    public void RemoveCandle(CandleItem item) => _candleList?.Remove(item);

    /// <summary>True when no candle is left.</summary>
    public bool IsCandleListEmpty() => _candleList is not { Count: > 0 };

    /// <summary>Brings the first candle to the lighting spot and sends the previous one back; with none left only sends back.</summary>
    public void GetSpiceItem()
    {
        if (_candleList is not { Count: > 0 } list)
        {
            SendPreviousBack();
            return;
        }
        if (list[0].Alive() is not { } candle) return;
        list.RemoveAt(0);
        if (_lightingTransform.Alive() is { } spot) Bringer.BringToSpot(candle.Transform, spot);
        SendPreviousBack();
        _previousCandle = candle;
    }

    private void SendPreviousBack()
    {
        if (_previousCandle.Alive() is { } previous) Bringer.SendBack(previous.Transform, previous.initialPosition);
    }
}
