using System.Globalization;

namespace PlumvaleZinnorGames.LevelSystem;

/// <summary>The log lines of the plain handlers: class name, id and fail flag put into a format.</summary>
internal static class HandlerLog
{
    public static string Line(string format, string handlerName, string? id, bool isFail)
        => string.Format(CultureInfo.InvariantCulture, format, handlerName, id ?? "", isFail);
}
