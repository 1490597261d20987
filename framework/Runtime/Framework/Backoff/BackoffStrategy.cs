namespace ZinnorGames.Framework;

public sealed partial class ExponentialBackoffHandler
{
    /// <summary>The attempt counter of a handler over its configuration.</summary>
    public sealed class BackoffStrategy
    {
        private readonly BackoffConfiguration _config;
        private int _currentAttempt;

        /// <summary>Checks the configuration: it needs at least one delay.</summary>
        public BackoffStrategy(BackoffConfiguration config)
        {
            ArgumentNullException.ThrowIfNull(config);
            if (config.Delays is null || config.Delays.Length == 0)
                throw new ArgumentException("Delays array cannot be null or empty.", nameof(BackoffConfiguration.Delays));
            _config = config;
        }

        /// <summary>The delay before the next attempt: the entry at the failure count, or the last one.</summary>
        public float GetCurrentDelay() => _config.Delays[Math.Min(_currentAttempt, _config.Delays.Length - 1)];

        /// <summary>Failed attempts since the last reset.</summary>
        public int GetCurrentAttempt() => _currentAttempt;

        public void IncrementAttempt() => _currentAttempt++;

        public void Reset() => _currentAttempt = 0;

        /// <summary>True when a limit is set and the failure count has reached it.</summary>
        public bool HasExceededMaxAttempts() => _config.MaxAttempts >= 1 && _currentAttempt >= _config.MaxAttempts;
    }
}
