namespace Engine;

/// <summary>Wall clocks of a host: UTC and local time, Unix time and a monotonic device clock.</summary>
public abstract class WallClock
{
    /// <summary>The current UTC time.</summary>
    public abstract DateTime UtcNow { get; }

    /// <summary>The current local time.</summary>
    public virtual DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, LocalZone);

    /// <summary>The time zone <see cref="Now"/> uses.</summary>
    public virtual TimeZoneInfo LocalZone => TimeZoneInfo.Local;

    public long UnixSeconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeSeconds();
    public long UnixMilliseconds => new DateTimeOffset(UtcNow, TimeSpan.Zero).ToUnixTimeMilliseconds();

    /// <summary>Seconds since the device started; never jumps when the wall clock is set.</summary>
    public abstract double SecondsSinceDeviceStart { get; }

    /// <summary>Called once per frame with the raw frame time.</summary>
    internal virtual void Advance(float rawDelta) { }
}

/// <summary>The machine's own clocks.</summary>
public sealed class SystemWallClock : WallClock
{
    public override DateTime UtcNow => DateTime.UtcNow;
    public override double SecondsSinceDeviceStart => Environment.TickCount64 / 1000.0;
}

/// <summary>
/// Clocks driven by the host's virtual frame time; tests may set the wall time (a day change, a clock set back)
/// without moving the monotonic device clock.
/// </summary>
public sealed class VirtualWallClock : WallClock
{
    private DateTime _utc;
    private double _device;
    private TimeZoneInfo _zone = TimeZoneInfo.Utc;

    public VirtualWallClock(DateTime startUtc) => _utc = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public override DateTime UtcNow => _utc;
    public override TimeZoneInfo LocalZone => _zone;
    public override double SecondsSinceDeviceStart => _device;

    /// <summary>Sets the wall time; the device clock is not affected.</summary>
    public void SetUtcNow(DateTime utc) => _utc = DateTime.SpecifyKind(utc.ToUniversalTime(), DateTimeKind.Utc);

    /// <summary>Sets the zone local time is read in (UTC by default, for reproducible tests).</summary>
    public void SetLocalZone(TimeZoneInfo zone) => _zone = zone;

    internal override void Advance(float rawDelta)
    {
        _utc = _utc.AddTicks((long)(rawDelta * TimeSpan.TicksPerSecond));
        _device += rawDelta;
    }
}
