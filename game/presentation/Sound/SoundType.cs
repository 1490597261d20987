namespace PlumvaleZinnorGames.SoundSystem;

/// <summary>The shared sound names; each constant's value is its own name. Every nested table joins the editor's name list.</summary>
public static class SoundType
{
    /// <summary>The names every scene may carry; the buttons play the first six.</summary>
    public static class Common
    {
        public static readonly string ButtonDown = "ButtonDown";
        public static readonly string ButtonUp = "ButtonUp";
        public static readonly string ButtonTap = "ButtonTap";
        public static readonly string ButtonInactive = "ButtonInactive";
        public static readonly string ButtonEnabled = "ButtonEnabled";
        public static readonly string ButtonDisabled = "ButtonDisabled";
        public static readonly string ButtonTick = "ButtonTick";
        public static readonly string PopupAppear = "PopupAppear";
        public static readonly string PopupDisappear = "PopupDisappear";
        public static readonly string Confetti = "Confetti";
        public static readonly string Swoosh = "Swoosh";
        public static readonly string ZinnorSpawn = "ZinnorSpawn";
        public static readonly string ZinnorReach = "ZinnorReach";
        public static readonly string Unlock = "Unlock";
    }
}
