namespace PlumvaleZinnorGames.MiniGameExecutor;

/// <summary>The sticker mini-game.</summary>
public class StickerMiniGameExecutor : BaseMiniGameExecutor
{}
