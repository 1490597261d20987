namespace App;

/// <summary>The app's exit codes besides the game's own.</summary>
public static class ExitCodes
{
    /// <summary>A bad command line.</summary>
    public const int BadArguments = 2;

    /// <summary>No window could be opened.</summary>
    public const int NoWindow = Engine.Desktop.WindowOpenException.ProcessExitCode;

    /// <summary>The package's content did not load, or the start scene does not exist.</summary>
    public const int StartFailed = 4;

    /// <summary>The content package is missing or damaged.</summary>
    public const int NoPackage = 5;

    /// <summary>Another instance runs with the same data folder and did not take this start's link.</summary>
    public const int LinkNotHandedOver = 6;

    /// <summary>A headless start found the data folder held by another start of the game.</summary>
    public const int DataFolderInUse = 7;

    /// <summary>A file the command line asked for (--screenshot, --record, --dump-state) could not be written.</summary>
    public const int OutputNotWritten = 8;
}
