using System.Globalization;
using ZinnorGames.Framework.Common;

namespace ZinnorGames.Framework;

/// <summary>
/// The framework's tagged logger. A line reads "[Zinnor/{tag}]: {message}" and is written to the engine log only when
/// the level holds the line's bit; <see cref="OnLog"/> sees every line first, whatever the level. The level and the
/// hook belong to the running game (the host current on this thread); the level starts at <see cref="ZinnorLogLevel.ERROR"/>.
/// </summary>
public static class ZinnorLog
{
    /// <summary>The word every framework line starts with.</summary>
    public const string TagWord = "Zinnor";

    private static readonly HostLocal<LogState> States = new();

    /// <summary>The current level.</summary>
    public static ZinnorLogLevel Level => States.Current.Level;

    /// <summary>Called with the tag and the message of every line before the level test.</summary>
    public static event Action<string, object?>? OnLog
    {
        add => States.Current.Hook += value;
        remove => States.Current.Hook -= value;
    }

    /// <summary>Writes an information line when the level holds <see cref="ZinnorLogLevel.DEBUG"/>.</summary>
    public static void Log(string tag, object? message) => Write(tag, message, ZinnorLogLevel.DEBUG);

    /// <summary>Writes a warning when the level holds <see cref="ZinnorLogLevel.WARNING"/>.</summary>
    public static void LogWarning(string tag, object? message) => Write(tag, message, ZinnorLogLevel.WARNING);

    /// <summary>Writes an error when the level holds <see cref="ZinnorLogLevel.ERROR"/>.</summary>
    public static void LogError(string tag, object? message) => Write(tag, message, ZinnorLogLevel.ERROR);

    /// <summary>
    /// True when a line of kind <paramref name="bit"/> would reach anyone: the level holds the bit or a hook listens.
    /// Callers on frequent paths test it before building a message.
    /// </summary>
    public static bool IsHeard(ZinnorLogLevel bit)
    {
        var state = States.Current;
        return state.Hook is not null || (state.Level & bit) != 0;
    }

    /// <summary>
    /// Stores <paramref name="level"/> when <paramref name="force"/> is true; an unforced call switches framework logging
    /// off (<see cref="ZinnorLogLevel.NONE"/>).
    /// </summary>
    public static void SetLogLevel(ZinnorLogLevel level, bool force) => States.Current.Level = force ? level : ZinnorLogLevel.NONE;

    /// <summary>The text of a line: "[Zinnor/{tag}]: {message}" (an absent message gives an empty last part).</summary>
    public static string Format(string tag, object? message)
        => string.Format(CultureInfo.InvariantCulture, "[{0}/{1}]: {2}", TagWord, tag, message);

    private static void Write(string tag, object? message, ZinnorLogLevel bit)
    {
        var state = States.Current;
        state.Hook?.Invoke(tag, message);
        if ((state.Level & bit) == 0) return;
        var line = Format(tag, message);
        switch (bit)
        {
            case ZinnorLogLevel.ERROR: Engine.Log.Error(line); break;
            case ZinnorLogLevel.WARNING: Engine.Log.Warning(line); break;
            default: Engine.Log.Info(line); break;
        }
    }

    private sealed class LogState
    {
        public ZinnorLogLevel Level = ZinnorLogLevel.ERROR;
        public Action<string, object?>? Hook;
    }
}
