namespace PlumvaleZinnorGames.TimerSystem;

public partial class TimerService
{
    /// <summary>Editor data of the timer service.</summary>
    [Serializable]
    public new class Settings
    {
        /// <summary>Start the refresh loop when the service initialises.</summary>
        public bool autoStart = true;

        /// <summary>Seconds of game time between refresh passes.</summary>
        public float updateInterval = 1f;

        /// <summary>Seconds between automatic saves; 0 or less turns them off.</summary>
        public int autoSaveInterval = 30;
    }
}
