using Engine;
using PlumvaleZinnorGames.MiniGameExecutor;
using PlumvaleZinnorGames.ObjectSystem;

namespace PlumvaleZinnorGames.MiniGameHelper;

/// <summary>Brings the jars one by one to the sticker spot; when none is left the sticker phase ends.</summary>
public class SpiceBringer : Component
{
    [NonSerialized] protected SpiceItem? _previousSpiceItem;
    [NonSerialized] protected SpicesMiniGameExecutor? _spicesMiniGameExecutor;
    [SerializeField] protected Transform? _startTransform;
    [SerializeField] protected Transform? _spiceTransform;
    [SerializeField] protected List<SpiceItem?> _spiceItemList = new();

    /// <summary>Keeps the executor and puts every live jar at the waiting spot.</summary>
    public void Initialize(SpicesMiniGameExecutor spicesMiniGameExecutor)
    {
        _spicesMiniGameExecutor = spicesMiniGameExecutor;
        if (_startTransform.Alive() is not { } start) return;
        foreach (var jar in _spiceItemList)
            if (jar.Alive() is { } live) live.Transform.Position = start.Position;
    }

    /// <summary>Empty.</summary>
    public void Terminate()
    {
    }

    /// <summary>
    /// Brings the next jar and sends the previous one back; with none left sends the previous one back and ends the
    /// sticker phase (spice camera, light turn, background hidden). A first jar that is gone moves nothing.
    /// </summary>
    public void GetSpiceItem()
    {
        if (_spiceItemList.Count == 0)
        {
            SendPreviousBack();
            if (_spicesMiniGameExecutor.Alive() is { } executor)
            {
                executor.ActivateMainMiniGameCamera();
                executor.RotateLight();
                executor.DeactivateStickerBackground();
            }
            return;
        }
        if (_spiceItemList[0].Alive() is not { } jar) return;
        _spiceItemList.RemoveAt(0);
        if (_spiceTransform.Alive() is { } spot) Bringer.BringToSpot(jar.Transform, spot);
        SendPreviousBack();
        _previousSpiceItem = jar;
    }

    private void SendPreviousBack()
    {
        if (_previousSpiceItem.Alive() is { } previous) Bringer.SendBack(previous.Transform, previous.initialPosition);
    }
}
