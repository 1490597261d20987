using System.Globalization;

namespace ZinnorGames.Framework.Common.Globalization;

/// <summary>The culture current when the adapter is made; later culture changes are not followed.</summary>
public sealed class CultureInfoAdapter : ICultureInfo
{
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public string Name => _culture.Name;
}
