namespace ZinnorGames.Framework.Common.Globalization;

/// <summary>The device culture.</summary>
public interface ICultureInfo
{
    /// <summary>The culture's name, such as "en-US".</summary>
    string Name { get; }
}
