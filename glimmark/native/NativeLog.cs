namespace Quendar.Glimmark.TcfConsentNative;

/// <summary>The library's own log lines: information only while switched on, warnings always.</summary>
internal sealed class NativeLog(Engine.Logger log)
{
    private const string Prefix = "[TcfConsentNative]: ";
    private volatile bool _enabled = true;

    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    public void Info(string message)
    {
        if (_enabled) log.Info(Prefix + message);
    }

    public void Warn(string message) => log.Warning(Prefix + message);
}
