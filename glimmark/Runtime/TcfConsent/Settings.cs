namespace Quendar.Glimmark.TcfConsent;

/// <summary>The default initialisation settings: the native library decides everything itself.</summary>
public class Settings
{
}

/// <summary>Initialisation settings for testing the consent flow: they override what the native library would decide.</summary>
public class DebugSettings : Settings
{
    /// <summary>Initialise as a child, whatever the backend record says.</summary>
    public bool IsChild { get; set; }

    /// <summary>Treat the device as inside the consent region.</summary>
    public bool IsConsentLocation { get; set; } = true;

    /// <summary>Synchronise the backup with the backend at initialisation and after dialogs.</summary>
    public bool EnableBackups { get; set; }

    /// <summary>Wipe the device's TCF data at initialisation.</summary>
    public bool ClearData { get; set; } = true;
}
