using System.Globalization;

namespace Game.Tests.Core;

/// <summary>Sets the current culture of the test's thread and puts the previous one back when disposed.</summary>
internal sealed class CultureScope : IDisposable
{
    private readonly CultureInfo _previous = CultureInfo.CurrentCulture;

    /// <summary>The culture of that name; the empty name is the invariant culture.</summary>
    public CultureScope(string name) => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);

    public void Dispose() => CultureInfo.CurrentCulture = _previous;
}
