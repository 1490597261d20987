using Engine;
using PlayThrough.Driver;

namespace PlayThrough.Strategies;

/// <summary>What a strategy plays with: the host (to read the scene), the finger, the eye, and the step it is at for the report.</summary>
public sealed class PlayContext(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    public Touch Touch { get; } = new(host);

    public ScreenAim Aim { get; } = new(host);

    /// <summary>What the strategy is doing now, in a few words (shown when a mini-game fails).</summary>
    public string Step { get; set; } = "";

    /// <summary>Waits <paramref name="frames"/> frames.</summary>
    public static IEnumerable<int> Wait(int frames)
    {
        for (int i = 0; i < frames; i++) yield return 0;
    }
}
