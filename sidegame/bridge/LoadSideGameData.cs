/// <summary>A request to open the side game, with the place the player came from.</summary>
public readonly struct LoadSideGameData
{
    public LoadSideGameData(SideGameRequestPlace requestPlace) => RequestPlace = requestPlace;

    /// <summary>Where the player returns to; the zero record means <see cref="SideGameRequestPlace.InHouse"/>.</summary>
    public SideGameRequestPlace RequestPlace { get; }

    /// <summary>Where the side game was opened from.</summary>
    public enum SideGameRequestPlace
    {
        /// <summary>From a house: the return reloads the current room.</summary>
        InHouse = 0,

        /// <summary>From the neighbourhood map: the return shows the map.</summary>
        MetaScene = 1,
    }
}
