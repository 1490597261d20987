using Engine;

namespace Content.Writer;

/// <summary>
/// The host content is authored on: the package's project settings (so layer and tag names resolve), a fixed seed and
/// a fixed wall clock. It is never stepped and never made current for good; the writer enters it while it works.
/// Every warning or error logged on it is kept, since clean content logs none.
/// </summary>
internal sealed class AuthoringHost : EngineHost
{
    private static readonly DateTime FixedClock = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly List<string> _problems = new();

    public AuthoringHost(ProjectSettings settings)
        : base(new HostOptions { Settings = settings, Seed = StableSeed.Of("content"), WallClock = new VirtualWallClock(FixedClock), Offline = true })
    {
        Log.Tap += entry =>
        {
            if (entry.Level < LogLevel.Warning) return;
            lock (_problems) _problems.Add(entry.Message);
        };
    }

    /// <summary>The warnings and errors logged since the last call, oldest first; the list starts empty again.</summary>
    public List<string> TakeProblems()
    {
        lock (_problems)
        {
            var taken = new List<string>(_problems);
            _problems.Clear();
            return taken;
        }
    }
}
