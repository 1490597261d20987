namespace ZinnorGames.Framework;

public sealed partial class ExponentialBackoffHandler
{
    /// <summary>The delays and the attempt limit of a handler.</summary>
    public sealed class BackoffConfiguration
    {
        /// <summary>
        /// Seconds to wait before the attempt that follows i failures (entry i); the last entry repeats for every later
        /// attempt.
        /// </summary>
        public float[] Delays = [1f, 2f, 5f, 10f, 25f, 45f, 60f];

        /// <summary>Failed attempts after which the handler gives up; 0 or less: never.</summary>
        public int MaxAttempts;
    }
}
