namespace PlumvaleZinnorGames.ObjectSystem;

/// <summary>The film pulled out of the camera in the camera-film mini-game's film step.</summary>
public class ExternalFilmItem : BaseItem
{
}
