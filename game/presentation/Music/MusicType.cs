namespace PlumvaleZinnorGames.MusicSystem;

/// <summary>The shared music track names; each constant's value is its own name.</summary>
public static class MusicType
{
    public static class Common
    {
        public static readonly string Menu = "Menu";
        public static readonly string GamePlay = "GamePlay";
    }
}
