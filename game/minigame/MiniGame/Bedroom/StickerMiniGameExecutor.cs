using System.Numerics;
using Engine;

namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>
/// The sticker mini-game: the sticker sheet stands at its in-game local position while played and goes back to its
/// initial one afterwards. The editor operations record and apply both positions; nothing calls them in play.
/// </summary>
public class StickerMiniGameExecutor : BaseMiniGameExecutor
{
    [SerializeField] public Vector3 inGameLocalPosition;
    [SerializeField] public Vector3 initialLocalPosition;
    [SerializeField] protected Transform? _stickers;

    /// <summary>The sheet put at its in-game place, then the base start (which starts the mover).</summary>
    public override void Initialize()
    {
        if (_stickers.Alive() is { } sheet) sheet.LocalPosition = inGameLocalPosition;
        base.Initialize();
    }

    /// <summary>The base end, then the sheet back at its initial place.</summary>
    public override void Terminate()
    {
        base.Terminate();
        if (_stickers.Alive() is { } sheet) sheet.LocalPosition = initialLocalPosition;
    }

    public void SaveInitialLocalPosition()
    {
        if (_stickers.Alive() is { } sheet) initialLocalPosition = sheet.LocalPosition;
    }

    public void SetInitialLocalPosition()
    {
        if (_stickers.Alive() is { } sheet) sheet.LocalPosition = initialLocalPosition;
    }

    public void SaveInGameLocalPosition()
    {
        if (_stickers.Alive() is { } sheet) inGameLocalPosition = sheet.LocalPosition;
    }

    public void SetInGameLocalPosition()
    {
        if (_stickers.Alive() is { } sheet) sheet.LocalPosition = inGameLocalPosition;
    }
}
