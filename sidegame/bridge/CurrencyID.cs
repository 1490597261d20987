/// <summary>The currencies both games share.</summary>
public enum CurrencyID
{
    /// <summary>The one money balance of the main game and the side game.</summary>
    MoneyID = 0,

    /// <summary>The main game's gems, kept apart from the money.</summary>
    GemID = 1,
}
