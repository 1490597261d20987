namespace ZinnorGames.Framework;

/// <summary>Which framework log lines are written: a bit set.</summary>
[Flags]
public enum ZinnorLogLevel
{
    NONE = 0,
    ERROR = 1,
    WARNING = 2,
    DEBUG = 4,
    ALL = 7,
}
