using Engine;
using PlumvaleZinnorGames.LevelSystem;

namespace Content.Demo.MiniGameRoad;

/// <summary>The definition of a demo mini-game: its id, header, price, kind and icon, set when content is built.</summary>
public sealed class DemoMiniGame : MiniGameBase
{
    /// <summary>Sets the definition's values.</summary>
    public DemoMiniGame Configure(string id, string header, int price, GameType type, Sprite? icon)
    {
        miniGameID = id;
        headerText = header;
        priceInCurrency = price;
        gameType = type;
        sprite = icon;
        return this;
    }
}
