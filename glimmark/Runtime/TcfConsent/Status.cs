namespace Quendar.Glimmark.TcfConsent;

/// <summary>The consent status the native TCF library reports.</summary>
public enum Status
{
    Unknown = 0,
    NotRequired = 1,
    Required = 2,
    Obtained = 3,
}
