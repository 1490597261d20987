using Engine;

namespace Glimmark;

public sealed partial class Session
{
    /// <summary>
    /// The backend time in whole seconds: the last validly signed server time plus the monotonic seconds since it
    /// arrived; 0 while none has arrived in the running game.
    /// </summary>
    public static long GetTime()
    {
        if (EngineHost.CurrentOrNull is not { } host || SdkContext.For(host).ServerTime is not { } time) return 0;
        long elapsedMs = (long)Math.Floor((host.WallClock.SecondsSinceDeviceStart - time.At) * 1000);
        return (time.Seconds * 1000 + Math.Max(0, elapsedMs)) / 1000;
    }

    /// <summary>Takes the server time of a login reply when its signature proves it came from the backend.</summary>
    private void ApplySdkConfiguration(SdkConfiguration configuration)
    {
        RemoteConfig = configuration;
        if (configuration.TimeSignature.Length == 0) return;
        var text = configuration.TimeSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!Signing.Verify(_parameters.ClientSecret, text, configuration.TimeSignature))
        {
            Log.Warn("The server time's signature does not match; the time is ignored.");
            return;
        }
        var host = EngineHost.Current;
        SdkContext.For(host).ServerTime = (configuration.TimeSeconds, host.WallClock.SecondsSinceDeviceStart);
    }
}
